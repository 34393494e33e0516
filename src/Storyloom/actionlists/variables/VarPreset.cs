namespace Tal;

/// <summary>A set of values that can be given to many variables at once.</summary>
public sealed class VarPreset
{
    public int ID;
    public string label = "New preset";
    public List<PresetValue> presetValues = [];

    public VarPreset()
    {
    }

    /// <summary>A new preset for a list whose presets have these IDs.</summary>
    public VarPreset(int[]? idsInUse) => ID = NewID.Among(idsInUse);

    /// <summary>Gives the variable each value listed under its ID, and tells whether there was any.</summary>
    internal bool ApplyTo(GVar variable)
    {
        List<PresetValue> values = presetValues.FindAll(value => value.id == variable.id);
        values.ForEach(variable.AssignPreset);
        return values.Count > 0;
    }
}
