namespace Tal;

/// <summary>Something that can be done with an item, and that can be switched on and off by its ID.</summary>
public abstract class InvInteractionBase
{
    public ActionListAsset? actionList;
    public bool disabledOnStart;

    /// <summary>The ID plus one, so that 0 means that none has been given.</summary>
    public int idPlusOne;

    public int ID
    {
        get => idPlusOne - 1;
        set => idPlusOne = value + 1;
    }

    /// <summary>Gives the interaction an ID among those of its list, unless it has one.</summary>
    public void Upgrade(IEnumerable<InvInteractionBase> all)
    {
        if (idPlusOne == 0) idPlusOne = NewID.Among(all.Select(static other => other.idPlusOne), first: 1);
    }
}
