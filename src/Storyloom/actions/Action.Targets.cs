namespace Tal;

// Readers that find the object an Action works on. A list parameter wins over a Constant ID, which wins over the direct
// reference. All give a real null for an object that is missing or destroyed.
public abstract partial class Action
{
    public SceneObject? AssignFile(int constantID, SceneObject? field) => ConstantID.GetComponent(constantID)?.Owner ?? field.OrNull();

    public T? AssignFile<T>(int constantID, T? field) where T : Component => ConstantID.GetComponent<T>(constantID) ?? field.OrNull();

    public SceneObject? AssignFile(List<ActionParameter>? parameters, int parameterID, int constantID, SceneObject? field) =>
        GetParameterWithID(parameters, parameterID) switch
        {
            { parameterType: ParameterType.GameObject } parameter => AssignFile(parameter.intValue, parameter.gameObject),
            { parameterType: ParameterType.ComponentVariable } parameter => parameter.variables.OrNull()?.Owner ?? field.OrNull(),
            _ => AssignFile(constantID, field),
        };

    /// <summary>Finds a component; <paramref name="doLog"/> warns when a parameter supplies an object without one.</summary>
    public T? AssignFile<T>(List<ActionParameter>? parameters, int parameterID, int constantID, T? field, bool doLog = true)
        where T : Component =>
        GetParameterWithID(parameters, parameterID) switch
        {
            { parameterType: ParameterType.GameObject } parameter => FindComponent<T>(parameter, doLog),
            { parameterType: ParameterType.ComponentVariable } parameter =>
                parameter.variables != null ? parameter.variables.Get<T>() : field.OrNull(),
            _ => AssignFile(constantID, field),
        };

    /// <summary>The player with that ID if it is in the scene; the active one for a negative ID or without player switching.</summary>
    public Player? AssignPlayer(int playerID, List<ActionParameter>? parameters, int playerParameterID)
    {
        int id = AssignInteger(parameters, playerParameterID, playerID);
        if (id < 0 || RuviRarodiz.settingsManager.playerSwitching == PlayerSwitching.DoNotAllow) return RuviRarodiz.player;
        if (RuviRarodiz.settingsManager.GetPlayerPrefab(id) is { } playerPrefab) return playerPrefab.GetSceneInstance();

        LogWarning($"No Player prefab found with ID = {id}");
        return null;
    }

    /// <summary>A player's object when <paramref name="isPlayer"/> is set, else the object named by the last three arguments.</summary>
    public SceneObject? AssignPlayerOrFile(
        List<ActionParameter>? parameters, bool isPlayer, int playerID, int playerParameterID, int parameterID, int constantID,
        SceneObject? field) =>
        isPlayer ? AssignPlayer(playerID, parameters, playerParameterID)?.Owner : AssignFile(parameters, parameterID, constantID, field);

    /// <summary>A component, such as the <see cref="Char"/>, of a player or of the object named by the last three arguments.</summary>
    public T? AssignPlayerOrFile<T>(
        List<ActionParameter>? parameters, bool isPlayer, int playerID, int playerParameterID, int parameterID, int constantID, T? field)
        where T : Component =>
        isPlayer ? AssignPlayer(playerID, parameters, playerParameterID)?.Get<T>() : AssignFile(parameters, parameterID, constantID, field);

    private T? FindComponent<T>(ActionParameter parameter, bool doLog) where T : Component
    {
        T? component = ConstantID.GetComponent<T>(parameter.intValue) ?? parameter.gameObject.OrNull()?.Get<T>();
        if (component == null && doLog && AssignFile(parameter.intValue, parameter.gameObject) is { } owner)
        {
            LogWarning($"No {typeof(T).Name} component attached to {owner.Name}!", owner);
        }
        return component;
    }
}
