namespace Tal;

/// <summary>A list that shows a window of at most <see cref="maxSlots"/> entries, which scrolls but does not loop.</summary>
public abstract class MenuScrollingList : MenuListElement
{
    public int maxSlots = 5;

    public override void Shift(Tal_ShiftInventory shiftType, int amount)
    {
        if (IsVisible && numSlots >= maxSlots) Shift(shiftType, maxSlots, MaxSlotsForOffset, amount);
    }

    public override bool CanBeShifted(Tal_ShiftInventory shiftType) =>
        numSlots > 0 && (shiftType == Tal_ShiftInventory.ShiftPrevious ? offset > 0 : offset + maxSlots < MaxSlotsForOffset);

    protected override void Declare() => (isClickable, slotSize) = (true, new Vector2(20f, 5f));
}
