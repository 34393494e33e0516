namespace Tal;

/// <summary>The entry point for the PlayMaker state-machine package, which this build does not include.</summary>
public static class PlayMakerIntegration
{
    public static bool IsDefinePresent() => false;

    public static bool HasFSM(SceneObject? linkedObject) => false;

    /// <summary>Sends an event to the named state machine of an object, or to all of them when there is no name.</summary>
    public static void CallEvent(SceneObject linkedObject, string eventName, string fsmName = "") { }

    public static int GetInt(string name, Variables? variables) => 0;

    public static void SetInt(string name, int value, Variables? variables) { }

    public static bool GetBool(string name, Variables? variables) => false;

    public static void SetBool(string name, bool value, Variables? variables) { }

    public static string GetString(string name, Variables? variables) => "";

    public static void SetString(string name, string value, Variables? variables) { }

    public static float GetFloat(string name, Variables? variables) => 0f;

    public static void SetFloat(string name, float value, Variables? variables) { }

    public static Vector3 GetVector3(string name, Variables? variables) => Vector3.Zero;

    public static void SetVector3(string name, Vector3 value, Variables? variables) { }

    public static SceneObject? GetGameObject(string name, Variables? variables) => null;

    public static void SetGameObject(string name, SceneObject? value, Variables? variables) { }

    public static KilnObject? GetObject(string name, Variables? variables) => null;

    public static void SetObject(string name, KilnObject? value, Variables? variables) { }
}
