namespace Kiln;

/// <summary>Plays a video on black over everything else, and destroys itself when that ends, fails or is skipped.</summary>
public sealed class FullScreenVideo : Component
{
    private VideoPlayer? player;
    private bool canSkip;

    /// <param name="filePath">As for <see cref="VideoPlayer.FilePath"/>.</param>
    /// <param name="canSkip">Whether any key, button or touch ends it.</param>
    public static FullScreenVideo Play(string filePath, bool canSkip)
    {
        var owner = new SceneObject("Full-screen video");
        owner.KeepAcrossScenes();

        FullScreenVideo screen = owner.Add<FullScreenVideo>();
        screen.canSkip = canSkip;
        screen.player = owner.Add<VideoPlayer>(player => (player.FilePath, player.Output) = (filePath, VideoOutput.TextureOnly));
        screen.player.Play();
        return screen;
    }

    protected override void OnUpdate()
    {
        if (player == null || !player.IsPlaying || (canSkip && player.IsPrepared && Input.AnyPressed)) Owner.Destroy();
    }

    protected override void OnGuiPass()
    {
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        Gui.Depth = int.MinValue;
        Gui.Fill(screen, Color.Black);
        if (player != null && player.IsPrepared) Gui.DrawTexture(screen, player.Texture, TextureFit.Fit);
    }
}
