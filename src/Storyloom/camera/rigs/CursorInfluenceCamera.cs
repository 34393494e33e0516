namespace Tal;

/// <summary>A game camera whose view can lean towards the cursor.</summary>
public abstract class CursorInfluenceCamera : _Camera
{
    /// <summary>How far from the screen's centre the limits apply, squared, in half-screens: all but the very corners.</summary>
    private const float LimitedReachSquared = 1.96f;

    public bool followCursor;

    /// <summary>The offset when the cursor is at the screen's edge.</summary>
    public Vector2 cursorInfluence = new(0.3f, 0.1f);

    public bool constrainCursorInfluenceX;

    /// <summary>The least and most that the cursor counts for, in half-screens from the centre.</summary>
    public Vector2 limitCursorInfluenceX;

    public bool constrainCursorInfluenceY;
    public Vector2 limitCursorInfluenceY;

    /// <summary>The share of the way that is covered in a second; 1 or more follows at once.</summary>
    public float followCursorSpeed = 3f;

    /// <summary>The older way to write a <see cref="cutsceneBehaviour"/> of Allow.</summary>
    public bool cursorInfluenceDuringCutscenes;

    public CutsceneBehaviour cutsceneBehaviour;
    public CutsceneBehaviour conversationBehaviour;

    private Vector2 actualCursorOffset;

    /// <summary>What the lean does outside gameplay: stay, go on following the cursor, or ease back to nothing.</summary>
    public enum CutsceneBehaviour
    {
        Freeze,
        Allow,
        Reset,
    }

    /// <summary>Holds the lean as it is; for game scripts.</summary>
    public bool FreezeCursorInfluence { get; set; }

    public override Vector2 CreateRotationOffset()
    {
        if (!followCursor) return Vector2.Zero;
        if (FreezeCursorInfluence) return actualCursorOffset;

        if (cursorInfluenceDuringCutscenes)
        {
            cursorInfluenceDuringCutscenes = false;
            cutsceneBehaviour = CutsceneBehaviour.Allow;
        }

        Vector2 goal = CurrentBehaviour() switch
        {
            CutsceneBehaviour.Allow when RuviRarodiz.playerInput is { } input => OffsetFor(input.GetMousePosition()),
            CutsceneBehaviour.Reset => Vector2.Zero,
            _ => actualCursorOffset,
        };
        actualCursorOffset = Vector2.Mix(actualCursorOffset, goal, LerpSpeed(followCursorSpeed));
        return actualCursorOffset;
    }

    private CutsceneBehaviour CurrentBehaviour()
    {
        if (RuviRarodiz.stateHandler.IsInGameplay()) return CutsceneBehaviour.Allow;

        return RuviRarodiz.stateHandler.gameState switch
        {
            GameState.DialogOptions => conversationBehaviour,
            GameState.Cutscene => cutsceneBehaviour,
            GameState.Paused when updateWhilePaused => CutsceneBehaviour.Allow,
            _ => CutsceneBehaviour.Freeze,
        };
    }

    private Vector2 OffsetFor(Vector2 cursor)
    {
        var halfScreen = new Vector2(Math.Max(TalScreen.width / 2, 1), Math.Max(TalScreen.height / 2, 1));
        Vector2 reach = Vector2.Clamp(cursor / halfScreen - Vector2.One, -Vector2.One, Vector2.One);
        if (reach.LengthSquared() < LimitedReachSquared)
        {
            if (constrainCursorInfluenceX) reach.X = Maths.Clamp(reach.X, limitCursorInfluenceX.X, limitCursorInfluenceX.Y);
            if (constrainCursorInfluenceY) reach.Y = Maths.Clamp(reach.Y, limitCursorInfluenceY.X, limitCursorInfluenceY.Y);
        }

        return reach * cursorInfluence;
    }
}
