using System.Diagnostics.CodeAnalysis;

namespace Tal;

/// <summary>A small picture that may play a sprite sheet, whose cells run left to right and then down.</summary>
public partial class CursorIconBase
{
    public Texture? texture;

    /// <summary>The side of the drawn square, as a fraction of the screen's width.</summary>
    public float size = 0.015f;

    /// <summary>Moves the drawn square left and up, in fractions of its size; for a system cursor, the hot spot in pixels.</summary>
    public Vector2 clickOffset;

    public bool isAnimated;
    public int numFrames = 1;
    public int numRows = 1;
    public int numCols = 1;

    /// <summary>Frames a second, in real time.</summary>
    public float animSpeed = 4f;

    /// <summary>A speed factor for each frame; 1 where there is none.</summary>
    public float[] frameSpeeds = [];

    public bool endAnimOnLastFrame;
    public bool skipFirstFrameWhenLooping;

    /// <summary>Whether it animates even where a still picture is asked for.</summary>
    public bool alwaysAnimate;

    private float frameIndex;
    private string uniqueIdentifier = "";
    private int namedFrame = -1;

    private int Columns => Math.Max(numCols, 1);
    private int Rows => Math.Max(numRows, 1);
    private bool HasFrames => isAnimated && numFrames > 0;

    /// <summary>Whether there is an icon and it has a texture.</summary>
    public static bool IsValid([NotNullWhen(true)] CursorIconBase? icon) => icon != null && icon.texture != null;

    /// <summary>Takes on another icon's picture and animation settings.</summary>
    public void Copy(CursorIconBase? icon)
    {
        if (icon == null) return;

        texture = icon.texture;
        size = icon.size;
        clickOffset = icon.clickOffset;
        isAnimated = icon.isAnimated;
        numFrames = icon.numFrames;
        numRows = icon.numRows;
        numCols = icon.numCols;
        animSpeed = icon.animSpeed;
        frameSpeeds = [.. icon.frameSpeeds];
        endAnimOnLastFrame = icon.endAnimOnLastFrame;
        skipFirstFrameWhenLooping = icon.skipFirstFrameWhenLooping;
        alwaysAnimate = icon.alwaysAnimate;
        ClearCache();
        Reset();
    }

    /// <summary>Checks the animation settings and, unless told otherwise, goes back to the first frame.</summary>
    public void Reset(bool resetFrameIndex = true)
    {
        if (!isAnimated) return;

        if (numFrames < 1) TalDebug.LogWarning("Cannot have an animated cursor with less than one frame!");
        if (resetFrameIndex) frameIndex = 0;
        animSpeed = MathF.Max(animSpeed, 0);
    }

    public void ReplaceTexture(Texture? newTexture)
    {
        if (newTexture == texture) return;

        texture = newTexture;
        ClearCache();
    }

    /// <summary>Names the cell that the animation last reached: the texture's name, then its column and row from 1.</summary>
    public string GetName() => uniqueIdentifier;

    /// <summary>Gives <see cref="frameSpeeds"/> one entry for each frame, keeping those it has.</summary>
    public void SyncFrameSpeeds() => frameSpeeds = [.. Enumerable.Range(0, Math.Max(numFrames, 0)).Select(SpeedOf)];

    /// <summary>Advances the animation, and gives its cell in texture coordinates.</summary>
    public Rect GetAnimatedRect() => CellRect(Advance());

    /// <summary>The cell of one frame in texture coordinates; a negative number advances the animation instead.</summary>
    public Rect GetAnimatedRect(int frame) => CellRect(ResolveFrame(frame));

    /// <summary>Draws the icon around a screen position (y up) in the GUI pass, and returns the texture that was drawn.</summary>
    public Texture? Draw(Vector2 centre, bool canAnimate = true)
    {
        if (texture == null) return null;

        Rect area = AreaAround(centre, texture);
        if (!HasFrames)
        {
            Gui.DrawTexture(area, texture, TextureFit.Fit);
            return texture;
        }

        if (skipFirstFrameWhenLooping) frameIndex = MathF.Max(frameIndex, 1);
        Texture frame = FrameTexture(texture, AdvanceOrRewind(canAnimate));
        Gui.DrawTexture(area, frame);
        return frame;
    }

    /// <summary>Stretches the icon over a GUI rectangle, animating while it is active.</summary>
    public void DrawAsInteraction(Rect rect, bool isActive)
    {
        if (texture != null) Gui.DrawTexture(rect, texture, HasFrames ? CellRect(AdvanceOrRewind(isActive)) : Rect.Unit);
    }

    private Rect AreaAround(Vector2 centre, Texture picture)
    {
        float playableWidth = RuviRarodiz.mainCamera?.GetPlayableScreenArea(false, false).Width ?? TalScreen.width;
        float pixels = RuviRarodiz.cursorManager.cursorRendering == CursorRendering.Hardware ? picture.Width : size * playableWidth;
        Rect area = AdvGame.GUIBox(centre, pixels / TalScreen.width);
        return area.MovedBy(-clickOffset * area.Size);
    }

    private float SpeedOf(int frame) => frame < frameSpeeds.Length ? frameSpeeds[frame] : 1;

    private int ResolveFrame(int frame)
    {
        if (frame < 0) return Advance();

        return frame < numFrames ? frame : 0;
    }

    private Rect CellRect(int frame)
    {
        var (row, column) = Math.DivRem(frame, Columns);
        var (frameWidth, frameHeight) = (1f / Columns, 1f / Rows);
        return new Rect(frameWidth * column, frameHeight * (Rows - 1 - row), frameWidth, frameHeight);
    }

    private int AdvanceOrRewind(bool isActive)
    {
        if (isActive || alwaysAnimate) return Advance();

        frameIndex = 0;
        return 0;
    }

    private int Advance()
    {
        int lastFrame = Math.Max(numFrames - 1, 0);
        frameIndex += MathF.Max(Clock.UnscaledDelta * animSpeed * SpeedOf((int)frameIndex), 0);

        if (endAnimOnLastFrame) frameIndex = MathF.Min(frameIndex, lastFrame);
        else if (frameIndex >= numFrames) frameIndex = skipFirstFrameWhenLooping ? Math.Min(1, lastFrame) : 0;

        NameCell((int)frameIndex);
        return (int)frameIndex;
    }

    private void NameCell(int frame)
    {
        if (frame == namedFrame || texture == null) return;

        namedFrame = frame;
        uniqueIdentifier = $"{texture.Name}{frame % Columns + 1}{frame / Columns + 1}";
    }
}
