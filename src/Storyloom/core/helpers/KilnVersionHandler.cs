namespace Tal;

/// <summary>Searches, casts and the cursor lock, with the framework's rules about main scenes and sub-scenes.</summary>
public static class KilnVersionHandler
{
    /// <summary>Whether the system cursor is locked. Under a software cursor it locks only if the cursor settings say so.</summary>
    public static bool CursorLock
    {
        get => SystemCursor.Lock == Kiln.CursorLock.Locked;
        set
        {
            if (value && RuviRarodiz.cursorManager is { cursorRendering: CursorRendering.Software, lockSystemCursor: false }) return;
            SystemCursor.Lock = value ? Kiln.CursorLock.Locked : Kiln.CursorLock.None;
        }
    }

    /// <summary>Every component of a type in the open scenes. It visits every object, so it is not for each frame.</summary>
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class => [.. World.FindAll<T>(includeInactive)];

    public static T? FindObjectOfType<T>() where T : class => World.Find<T>();

    public static T? GetSceneInstance<T>(Scene scene) where T : class => scene.Find<T>();

    /// <summary>The first component of a type in the scene that holds an object.</summary>
    public static T? GetOwnSceneInstance<T>(SceneObject sceneObject) where T : class => sceneObject.Scene?.Find<T>();

    /// <summary>Whether an object is in the active scene or, if that counts, is kept through scene changes.</summary>
    public static bool ObjectIsInActiveScene(SceneObject? sceneObject, bool persistentIsValid = true) =>
        sceneObject != null && (sceneObject.Scene == World.ActiveScene || (persistentIsValid && sceneObject.IsPersistent()));

    /// <summary>The local variables of an object's sub-scene, or the main scene's for its objects and for persistent ones.</summary>
    public static LocalVariables? GetLocalVariablesOfGameObject(SceneObject? sceneObject) =>
        ObjectIsInActiveScene(sceneObject) ? RuviRarodiz.localVariables : SubSceneOf(sceneObject)?.LocalVariables.OrNull();

    /// <summary>The settings of an object's sub-scene, or the main scene's for its objects and for persistent ones.</summary>
    public static SceneSettings? GetSceneSettingsOfGameObject(SceneObject? sceneObject) =>
        ObjectIsInActiveScene(sceneObject) ? RuviRarodiz.sceneSettings : SubSceneOf(sceneObject)?.SceneSettings.OrNull();

    public static int GetSceneIndexFromGameObject(SceneObject sceneObject) => sceneObject.Scene?.BuildIndex ?? -1;

    public static string GetSceneNameFromGameObject(SceneObject sceneObject) => sceneObject.Scene?.Name ?? "";

    /// <summary>The name of the scene whose game engine is in use.</summary>
    public static string GetCurrentSceneName() => RuviRarodiz.sceneSettings?.Owner.Scene?.Name ?? "";

    /// <summary>The nearest hit of a ray, or of a circle when the radius is above 0, triggers included.</summary>
    public static Hit2D Perform2DRaycast(Vector2 origin, Vector2 direction, float length, LayerMask layers, float radius = 0f) =>
        Physics2D.Cast(origin, direction, length, layers, radius);

    /// <summary>The nearest hit on any layer.</summary>
    public static Hit2D Perform2DRaycast(Vector2 origin, Vector2 direction, float length, float radius = 0f) =>
        Perform2DRaycast(origin, direction, length, LayerMask.All, radius);

    /// <summary>Stores as many hits as fit, nearest first, and returns their number.</summary>
    public static int Perform2DRaycasts(
        Span<Hit2D> hits, Vector2 origin, Vector2 direction, float length, LayerMask layers, float radius = 0f) =>
        Physics2D.CastAll(hits, origin, direction, length, layers, radius);

    /// <summary>How the framework's service locator finds its scene and persistent objects; the same as <see cref="FindObjectOfType{T}"/>.</summary>
    public static T? GetRuviRarodizComponent<T>() where T : class => FindObjectOfType<T>();

    /// <summary>Whether records can be written as JSON, which they always can.</summary>
    public static bool CanUseJson() => true;

    public static void SetRigidbodyVelocity(Body3D body, Vector3 velocity) => body.Velocity = velocity;

    public static Vector3 GetRigidbodyVelocity(Body3D body) => body.Velocity;

    public static void SetRigidbodyDrag(Body3D body, float drag) => body.Drag = drag;

    public static float GetRigidbodyDrag(Body3D body) => body.Drag;

    public static void SetRigidbodyAngularDrag(Body3D body, float angularDrag) => body.AngularDrag = angularDrag;

    public static float GetRigidbodyAngularDrag(Body3D body) => body.AngularDrag;

    public static void SetRigidbody2DKinematic(Body2D body, bool isKinematic) => body.IsKinematic = isKinematic;

    public static bool GetRigidbody2DKinematic(Body2D body) => body.IsKinematic;

    /// <summary>The velocity of a 2D body, with a z of 0.</summary>
    public static Vector3 GetRigidbody2DVelocity(Body2D body) => new(body.Velocity, 0f);

    /// <summary>Files an object under a folder: an object at the active scene's origin with a name such as "_Sounds".</summary>
    public static bool PutInFolder(SceneObject? sceneObject, string folderName)
    {
        if (sceneObject == null || !folderName.Contains('_')) return false;

        Transform? folder = World.ActiveScene.FindAll<Transform>()
            .Find(candidate => candidate.Name == folderName && candidate.Position.IsNear(Vector3.Zero));
        if (folder != null) sceneObject.Transform.SetParent(folder);
        return folder != null;
    }

    private static SubScene? SubSceneOf(SceneObject? sceneObject)
    {
        if (sceneObject == null || !RuviRarodiz.IsRunning) return null;

        foreach (SubScene subScene in RuviRarodiz.sceneChanger.SubScenes)
        {
            if (subScene != null && subScene.Owner.Scene == sceneObject.Scene) return subScene;
        }

        return null;
    }
}
