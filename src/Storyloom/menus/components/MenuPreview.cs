namespace Tal;

/// <summary>Marks the object on which design tools preview menus; it does nothing in play.</summary>
public sealed class MenuPreview : TalComponent;
