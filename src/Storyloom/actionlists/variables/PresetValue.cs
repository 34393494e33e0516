namespace Tal;

/// <summary>The value that a <see cref="VarPreset"/> gives to one variable.</summary>
public sealed class PresetValue
{
    /// <summary>The variable's ID.</summary>
    public int id;

    public int val;
    public float floatVal;
    public string textVal = "";
    public Vector3 vector3Val;
    public SceneObject? gameObjectVal;
    public KilnObject? objectVal;

    public PresetValue()
    {
    }

    /// <summary>Records the value that a variable has now.</summary>
    public PresetValue(GVar variable)
    {
        id = variable.id;
        val = variable.val;
        floatVal = variable.floatVal;
        textVal = variable.textVal;
        vector3Val = variable.vector3Val;
        gameObjectVal = variable.gameObjectVal;
        objectVal = variable.objectVal;
    }
}
