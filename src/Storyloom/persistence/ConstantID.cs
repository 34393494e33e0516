using System.Globalization;

namespace Tal;

/// <summary>Gives a scene object a number that stays the same in every run, by which saves and assets refer to it.</summary>
/// <remarks>All the components of one object that derive from this must have the same number.</remarks>
public class ConstantID : TalComponent
{
    /// <summary>The object's number, unique in its scene; 0 for none.</summary>
    public int constantID;

    /// <summary>Whether copies of a template keep the number; parts of a player or of a persistent object are saved only then.</summary>
    public bool retainInPrefab;

    public AutoManual autoManual = AutoManual.Automatic;

    private static ConstantIDManager? Registry => RuviRarodiz.IsRunning ? RuviRarodiz.stateHandler.ConstantIDManager : null;

    /// <summary>The component with a number, preferring the main scene and persistent objects; null for 0.</summary>
    public static ConstantID? GetComponent(int constantIDValue) => constantIDValue == 0 ? null : Registry?.GetConstantID(constantIDValue);

    /// <inheritdoc cref="ConstantIDManager.GetConstantID(int, Scene, bool)"/>
    public static ConstantID? GetComponent(int constantIDValue, Scene? scene, bool sceneOnlyPrioritises = false) =>
        Registry?.GetConstantID(constantIDValue, scene, sceneOnlyPrioritises);

    /// <summary>A component of the object with a number, preferring the main scene and persistent objects; null for 0.</summary>
    public static T? GetComponent<T>(int constantIDValue) where T : class =>
        constantIDValue == 0 ? null : Registry?.GetComponent<T>(constantIDValue);

    /// <inheritdoc cref="ConstantIDManager.GetComponent{T}(int, Scene, bool)"/>
    public static T? GetComponent<T>(int constantIDValue, Scene? scene, bool sceneOnlyPrioritises = false) where T : class =>
        Registry?.GetComponent<T>(constantIDValue, scene, sceneOnlyPrioritises);

    /// <inheritdoc cref="ConstantIDManager.GetComponents{T}(int)"/>
    public static HashSet<T> GetComponents<T>(int constantIDValue) where T : class => Registry?.GetComponents<T>(constantIDValue) ?? [];

    /// <inheritdoc cref="ConstantIDManager.GetComponents{T}(int, Scene)"/>
    public static HashSet<T> GetComponents<T>(int constantIDValue, Scene? scene) where T : class =>
        Registry?.GetComponents<T>(constantIDValue, scene) ?? [];

    /// <inheritdoc cref="ConstantIDManager.GetComponents{T}(Scene)"/>
    public static HashSet<T> GetComponents<T>(Scene? scene) where T : class => Registry?.GetComponents<T>(scene) ?? [];

    /// <summary>Joins values with "|", escaped, for a record.</summary>
    public static string ArrayToString<T>(IEnumerable<T> list) =>
        string.Join('|', list.Select(item => AdvGame.PrepareStringForSaving(Convert.ToString(item, CultureInfo.InvariantCulture))));

    /// <summary>Reads what <see cref="ArrayToString"/> wrote; null for an empty text. A piece that is no number reads as 0.</summary>
    public static int[]? StringToIntArray(string? text) => Split(text, piece => SaveText.ToInt(piece));

    /// <inheritdoc cref="StringToIntArray"/>
    public static float[]? StringToFloatArray(string? text) => Split(text, piece => SaveText.ToFloat(piece));

    /// <summary>Reads what <see cref="ArrayToString"/> wrote; null for an empty text.</summary>
    public static bool[]? StringToBoolArray(string? text) => Split(text, piece => piece != bool.FalseString);

    /// <inheritdoc cref="StringToBoolArray"/>
    public static string[]? StringToStringArray(string? text) => Split(text, AdvGame.PrepareStringForLoading);

    public void SetManualID(int id)
    {
        constantID = id;
        autoManual = AutoManual.Manual;
    }

    /// <summary>Called when the object has been spawned, and so has missed the start of the scene.</summary>
    public virtual void OnSpawn() => OnInitialiseScene();

    /// <summary>The state to store for this component; empty when it has none.</summary>
    public virtual string SaveData() => "";

    /// <summary>Applies the designed start state in a sub-scene, which has missed the start of the main one.</summary>
    internal void InitialiseInSubScene() => OnInitialiseScene();

    /// <summary>Gives a number to all the components of this object that hold one.</summary>
    internal void Renumber(int id)
    {
        foreach (ConstantID component in GetAll<ConstantID>()) component.constantID = id;
    }

    /// <summary>Gives a spawned object a number that no other has.</summary>
    internal void NumberAsNewInstance()
    {
        // Instance numbers differ from run to run, so this one won't meet an earlier run's in a save.
        int id = Owner.InstanceNumber;
        while (GetComponent(id) != null) id = id % int.MaxValue + 1;

        Renumber(id);
        TalDebug.Log($"Spawned new instance of {Name}, given new ID: {id}");
    }

    /// <summary>Called as a scene starts, before its stored state is restored.</summary>
    protected virtual void OnInitialiseScene()
    {
    }

    protected override void OnEnable()
    {
        RuviRarodiz.stateHandler.Register(this);
        EventManager.OnInitialiseScene += OnInitialiseScene;
    }

    protected override void OnReady() => RuviRarodiz.stateHandler.Register(this);

    protected override void OnDisable()
    {
        RuviRarodiz.stateHandler.Unregister(this);
        EventManager.OnInitialiseScene -= OnInitialiseScene;
    }

    private static T[]? Split<T>(string? text, Converter<string, T> read) =>
        string.IsNullOrEmpty(text) ? null : Array.ConvertAll(text.Split('|'), read);
}

/// <summary>Whether a Constant ID was given by a tool or chosen by hand.</summary>
public enum AutoManual
{
    Automatic,
    Manual,
}
