namespace Tal;

/// <summary>A profile's place among those that exist, counted with or without the active one.</summary>
internal readonly record struct ProfileSlot(int Index, bool IncludeActive)
{
    /// <summary>The profile that a slot of a profiles list shows; null when the list shows one fixed profile.</summary>
    /// <param name="listWord">How the warning about a fixed list names the list, which the Action that asks decides.</param>
    public static ProfileSlot? Find(Action action, string menuName, string elementName, int slot, string listWord = "ProfilesLst")
    {
        if (menuName.Length == 0 || elementName.Length == 0)
        {
            action.LogWarning($"No ProfilesList element referenced when trying to delete profile slot {slot}");
            return new(slot, IncludeActive: true);
        }

        if (PlayerMenus.GetElementWithName(menuName, elementName) is not MenuProfilesList list)
        {
            action.LogWarning($"Cannot find ProfilesList element '{elementName}' in Menu '{menuName}'.");
            return new(slot, IncludeActive: true);
        }

        if (!list.fixedOption) return new(slot + list.GetOffset(), list.showActive);

        action.LogWarning($"Cannot refer to {listWord} {elementName} in Menu {menuName}, as it lists a fixed profile ID only!");
        return null;
    }
}
