namespace Kiln.Tests;

/// <summary>Writes each callback it gets into a shared diary, and lets a test react to one.</summary>
public class Witness : Component
{
    [Transient] public List<string> diary = [];
    [Transient] public Action<string>? reaction;

    protected override void OnWake() => Note("wake");
    protected override void OnEnable() => Note("enable");
    protected override void OnReady() => Note("ready");
    protected override void OnUpdate() => Note("update");
    protected override void OnLateUpdate() => Note("late");
    protected override void OnDisable() => Note("disable");
    protected override void OnDestroy() => Note("destroy");

    private void Note(string callback)
    {
        diary.Add($"{Name} {callback}");
        reaction?.Invoke(callback);
    }
}
