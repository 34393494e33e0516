/*
 * Checks values that SettingsManager derives from its other settings, without starting a game.
 * Each row of Derived names the fields to set, a member to read and the text expected from it.
 * ASettingFollowsFromTheOthers splits the row, writes the fields through Set and fetches the
 * result through Read, both by reflection. Two further tests cover the older aspect ratio flag and
 * the choice of event IDs.
 */
using System.Globalization;
using System.Reflection;

namespace Tal.Tests;

/// <summary>The settings that follow from combinations of others.</summary>
public sealed class SettingsTests
{
    /// <summary>Fields set on new settings, a member read from them, and what it gives.</summary>
    public static TheoryData<string, string, string> Derived => new()
    {
        { "inputMethod: TouchScreen, seeInteractions: CursorOverHotspot", "SeeInteractions", "ClickOnHotspot" },
        { "inputMethod: TouchScreen, offsetTouchCursor: true, seeInteractions: CursorOverHotspot", "SeeInteractions", "CursorOverHotspot" },
        { "inputMethod: TouchScreen, offsetTouchCursor: true, movementMethod: FirstPerson", "CanUseCursor", "False" },
        { "inputMethod: TouchScreen", "CanClickOffInteractionMenu", "True" },
        { "inputMethod: TouchScreen, offsetTouchCursor: true, seeInteractions: CursorOverHotspot", "MouseOverForInteractionMenu", "True" },
        { "inputMethod: TouchScreen, interactionMethod: ChooseHotspotThenInteraction, selectInteractions: CyclingMenuAndClickingHotspot",
            "SelectInteractionMethod", "ClickingMenu" },
        { "clickUpInteractions: true", "ReleaseClickInteractions", "False" },
        { "clickUpInteractions: true, interactionMethod: ChooseHotspotThenInteraction", "ReleaseClickInteractions", "True" },
        { "clickUpInteractions: true, inputMethod: TouchScreen", "ReleaseClickInteractions", "True" },
        { "interactionMethod: ChooseHotspotThenInteraction, selectInteractions: CyclingCursorAndClickingHotspot", "CanSelectItems", "False" },
        { "inventoryDragDrop: true, interactionMethod: ChooseInteractionThenHotspot", "InventoryDragDrop", "False" },
        { "inventoryDragDrop: true, interactionMethod: ChooseInteractionThenHotspot, cycleInventoryCursors: false", "InventoryDragDrop", "True" },
        { "inventoryDragDrop: true, interactionMethod: ChooseHotspotThenInteraction, selectInteractions: CyclingMenuAndClickingHotspot,"
            + " inventoryInteractions: Multiple", "InventoryDragDrop", "False" },
        { "rightClickInventory: ExaminesItem", "RightClickInventory", "ExaminesItem" },
        { "rightClickInventory: ExaminesItem, inventoryDragDrop: true", "RightClickInventory", "DoesNothing" },
        { "rightClickInventory: ExaminesItem, interactionMethod: CustomScript", "RightClickInventory", "ExaminesItem" },
        { "rightClickInventory: ExaminesItem, interactionMethod: CustomScript, inventoryInteractions: Multiple", "RightClickInventory",
            "DoesNothing" },
        { "interactionMethod: ContextSensitive, inventoryInteractions: Multiple", "InventoryInteractions", "Single" },
        { "autoDisableUnhandledHotspots: true, interactionMethod: ChooseHotspotThenInteraction,"
            + " selectInteractions: CyclingCursorAndClickingHotspot", "AutoDisableUnhandledHotspots", "False" },
        { "movementMethod: Direct, directMovementType: TankControls", "PlayerCanReverse", "True" },
        { "movementMethod: FirstPerson, inputMethod: TouchScreen, firstPersonTouchScreen: TouchControlsTurningOnly",
            "IsFirstPersonDragRotation", "True" },
        { "destinationAccuracy: 0.5", "GetDestinationThreshold", "0.6" },
        { "forceAspectRatio: true, wantedAspectRatio: 1.25", "AspectRatio", "1.25" },
        { "wantedAspectRatio: 1.25", "AspectRatio", "-1" },
    };

    /// <summary>
    /// Each row starts from new settings, so whatever it does not mention keeps its default. An
    /// accuracy of 0.5, for instance, gives a destination threshold of 0.6, and a wanted ratio of
    /// 1.25 reads as -1 until the ratio is forced.
    /// </summary>
    [Theory]
    [MemberData(nameof(Derived))]
    public void ASettingFollowsFromTheOthers(string fields, string member, string expected)
    {
        var settings = new SettingsManager();
        // The separators include their spaces, so a row needs exactly ", " between fields and ": "
        // before a value, and no value may contain either.
        foreach (string field in fields.Split(", "))
        {
            string[] pair = field.Split(": ");
            Set(settings, pair[0], pair[1]);
        }

        // The invariant culture keeps the decimal point in "1.25" on any machine. Enums compare by
        // name, and booleans as "True" or "False".
        Assert.Equal(expected, Convert.ToString(Read(settings, member), CultureInfo.InvariantCulture));
    }

    [Fact]
    public void AnAspectRatioForcedTheOldWayBecomesAFixedOne()
    {
        var settings = new SettingsManager { forceAspectRatio = true };

        // The order of the two checks counts: once the mode has been read as Fixed, the old flag
        // must be down.
        Assert.Equal(AspectRatioEnforcement.Fixed, settings.AspectRatioEnforcement);
        Assert.False(settings.forceAspectRatio);
    }

    /// <summary>
    /// The order of the IDs makes no difference here. A single pass over 3, 1, 0 would stop at 1,
    /// while the smallest free ID is 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 3 }, 2)]
    [InlineData(new[] { 3, 1, 0 }, 2)]
    [InlineData(new[] { 1, 2 }, 0)]
    public void ANewRuleTakesTheSmallestFreeID(int[] used, int expected)
    {
        var settings = new SettingsManager();
        settings.events.AddRange(used.Select(id => new EventBeginGame { id = id }));

        Assert.Equal(expected, settings.GetNextAvailableEventID());
    }

    /// <summary>
    /// Writes a public field or property, converting the text to its type first.
    /// </summary>
    private static void Set(SettingsManager settings, string name, string text)
    {
        // The lookup is case-sensitive, which keeps inventoryDragDrop, the stored field, apart
        // from InventoryDragDrop, the derived value. Single throws when a name is missing or
        // overloaded, so a misspelt row fails at once.
        MemberInfo member = typeof(SettingsManager).GetMember(name).Single();
        Type type = member is FieldInfo field ? field.FieldType : ((PropertyInfo)member).PropertyType;
        // Convert.ChangeType cannot turn text into an enum, so enums are parsed by name. The rest,
        // such as "true" or "0.5", are converted culture-free.
        object value = type.IsEnum ? Enum.Parse(type, text) : Convert.ChangeType(text, type, CultureInfo.InvariantCulture);
        if (member is FieldInfo asField) asField.SetValue(settings, value);
        else ((PropertyInfo)member).SetValue(settings, value);
    }

    /// <summary>
    /// Reads a property or calls a method with the declared defaults of its parameters, so a method
    /// tested here needs a default for each one. A plain field is refused with an exception, since
    /// a row is meant to read a derived value.
    /// </summary>
    private static object? Read(SettingsManager settings, string name) =>
        typeof(SettingsManager).GetMember(name).Single() switch
        {
            PropertyInfo property => property.GetValue(settings),
            MethodInfo method => method.Invoke(settings, [.. method.GetParameters().Select(parameter => parameter.DefaultValue)]),
            _ => throw new ArgumentException(name),
        };
}
