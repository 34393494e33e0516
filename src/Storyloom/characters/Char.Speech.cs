/*
 * Follows the line that the character is speaking and derives its mouth shapes, portrait,
 * expression, voice volume and subtitle position from it. OnStartSpeech and OnStopSpeech keep
 * activeSpeech, on which isTalking depends. StartLipSync supplies a list of timed shapes that
 * ProcessLipSync uses up from the front, so the first entry is the current one for the mouth and
 * portrait alike, until StopSpeaking clears it. FindSpeechComponents has to run beforehand, or
 * there is no mouth or sound for these methods to drive.
 */
namespace Tal;

public abstract partial class Char
{
    private const int FaceClipLayer = 7;
    private const float FullShapeWeight = 100f;
    /// <summary>
    /// The blend time back to frame 0 when no further shape follows from which to work one out.
    /// </summary>
    private const float LastMouthShapeSeconds = 0.2f;
    private const float MouthCloseSeconds = 0.1f;
    /// <summary>
    /// An X far beyond the view's range of 0 to 1.
    /// </summary>
    private const float FarOffScreen = 5f;

    public Color speechColor = Color.White;
    public CursorIconBase portraitIcon = new();

    /// <summary>Where speech menus go, in place of above the head.</summary>
    public Transform? speechMenuPlacement;
    public AudioSource? speechAudioSource;
    public AudioClip? textScrollClip;

    public bool useExpressions;
    public List<Expression> expressions = [];

    /// <summary>Whether an expression activates the blend-shape key that has its label.</summary>
    public bool mapExpressionsToShapeable;
    public int expressionGroupID;
    public float expressionTransitionTime = 0.2f;

    public int lipSyncGroupID;
    /// <summary>
    /// Multiplies the length of each blend, so 2 makes the mouth take twice as long and 0.5 half as
    /// long.
    /// </summary>
    public float lipSyncBlendShapeSpeedFactor = 1f;
    [Transient] public bool isLipSyncing;

    /// <summary>
    /// Outlives the end of a line by a frame, except while action lists are being skipped.
    /// </summary>
    private Speech? activeSpeech;
    private Sound? speechSound;
    private Shapeable? shapeable;
    private LipSyncTexture? lipSyncTexture;

    /// <summary>The mouth shapes of the line, from the one shown now.</summary>
    private List<LipSyncShape> lipSyncShapes = [];

    /// <summary>Makes the character animate as if talking, without a line.</summary>
    public bool ForceTalkingMode { get; set; }

    public bool isTalking => ForceTalkingMode || activeSpeech?.IsAnimating() == true;

    public Expression? CurrentExpression { get; private set; }

    /// <summary>
    /// Null unless the settings send lip sync to the character's own blend shapes, so callers need
    /// only a null-conditional call.
    /// </summary>
    private Shapeable? MouthShapes =>
        RuviRarodiz.speechManager.lipSyncOutput == LipSyncOutput.PortraitAndGameObject ? shapeable.OrNull() : null;

    private LipSyncTexture? MouthTexture =>
        RuviRarodiz.speechManager.lipSyncOutput == LipSyncOutput.GameObjectTexture ? lipSyncTexture.OrNull() : null;

    public Speech? GetCurrentSpeech() => activeSpeech;

    public Shapeable? GetShapeable() => GetInChildren<Shapeable>();

    /// <summary>
    /// The list is kept, not copied: ProcessLipSync removes entries and StopSpeaking empties it, so
    /// the caller must not go on using it. Entries must be in order of timeIndex, which is compared
    /// with Clock.Time.
    /// </summary>
    public void StartLipSync(List<LipSyncShape> shapes)
    {
        lipSyncShapes = shapes;
        isLipSyncing = true;
    }

    /// <summary>The index of the phoneme group being spoken; 0 in silence.</summary>
    public int GetLipSyncFrame() => isTalking && lipSyncShapes.Count > 0 ? lipSyncShapes[0].frame : 0;

    /// <summary>The phoneme group being spoken, as a fraction of their number.</summary>
    public float GetLipSyncNormalised()
    {
        int phonemeCount = RuviRarodiz.speechManager.phonemes.Count;
        // Frame 3 of 12 phoneme groups gives 0.25; the cast prevents an integer division, which
        // would give 0. No shapes or no phonemes gives 0. Unlike GetLipSyncFrame, this doesn't ask
        // whether the character is talking.
        return lipSyncShapes.Count > 0 && phonemeCount > 0 ? (float)lipSyncShapes[0].frame / phonemeCount : 0f;
    }

    /// <summary>Whether lip sync is moving the character's own mouth, not only its portrait's.</summary>
    public bool LipSyncGameObject() => isLipSyncing && RuviRarodiz.speechManager.lipSyncOutput == LipSyncOutput.PortraitAndGameObject;

    /// <summary>Closes the mouth and stops the voice.</summary>
    public void StopSpeaking()
    {
        // Must come before isLipSyncing is reset below, as the face clips are ended only after a
        // line without lip sync.
        if (!isLipSyncing && _animation != null) EndFaceClips(_animation);
        MouthShapes?.DisableAllKeys(lipSyncGroupID, MouthCloseSeconds, MoveMethod.Curved, null);
        MouthTexture?.SetFrame(0, false);

        lipSyncShapes.Clear();
        isLipSyncing = false;
        speechAudioSource.OrNull()?.Stop();
    }

    /// <summary>
    /// A Sound component takes precedence over the bare source. With mixer groups in use, the
    /// source's own volume is left as it is.
    /// </summary>
    public void SetSpeechVolume(float volume)
    {
        if (speechSound != null)
        {
            speechSound.SetVolume(volume);
        }
        else if (speechAudioSource != null && RuviRarodiz.settingsManager.volumeControl != VolumeControl.AudioMixerGroups)
        {
            speechAudioSource.Volume = volume;
        }
    }

    /// <summary>The point above the character at which its subtitles belong.</summary>
    public Vector3 GetSpeechWorldPosition()
    {
        // The placement wins, then the top of a collider, then the top of the sprite; with none of
        // them the position itself is used.
        if (speechMenuPlacement != null) return speechMenuPlacement.Position;

        Vector3 position = Transform.Position;
        if (GetColliderHeight() is { } height)
        {
            // The collider's height doesn't include the sprite's own scale. A height of 2 with a
            // sprite scaled by 1.5 puts the text at 3.
            if (capsuleCollider != null && _spriteRenderer != null) height *= _spriteRenderer.Transform.LocalScale.Y;
            // Seen from the top, up points at the camera, so forward is what appears as above the
            // character.
            return position + (SceneSettings.IsTopDown() ? Vector3.Forward : upDirection) * height;
        }

        Renderer? sprite = _spriteRenderer.OrNull() ?? spriteChild.OrNull()?.Get<Renderer>();
        return sprite != null ? position.WithY(sprite.Bounds.Max.Y) : position;
    }

    /// <summary>Where subtitles belong, in fractions of the view from its top left.</summary>
    public Vector2 GetSpeechScreenPosition(bool keepWithinScreen = true)
    {
        // Without a camera the centre of the view is returned.
        if (RuviRarodiz.CameraMain is not { } camera) return new Vector2(0.5f);

        Vector3 point = camera.WorldToViewport(GetSpeechWorldPosition());
        // A negative Z means that the point is behind the camera, where its X can't be used
        // directly. If the text needn't stay on screen, it is sent out of view instead.
        float x = point.Z >= 0f ? point.X : keepWithinScreen ? 0.5f - point.X : FarOffScreen;
        // The viewport counts Y from the bottom and menus from the top, so 0.9 becomes 0.1. The
        // result isn't clamped to the view.
        return new Vector2(x, 1f - point.Y);
    }

    /// <summary>The ID of the current expression; 0 without one.</summary>
    public int GetExpressionID() => CurrentExpression?.ID ?? 0;

    /// <summary>The ID of the expression with a label, or -1.</summary>
    public int GetExpressionID(string label) =>
        label is "None" or "none" ? Expression.NoneID : expressions.Find(expression => expression.label == label)?.ID ?? -1;

    public void SetExpression(int ID)
    {
        if (ID == Expression.NoneID)
        {
            ShowExpression(null);
        }
        else if (expressions.Find(expression => expression.ID == ID) is { } found)
        {
            ShowExpression(found);
        }
        else
        {
            CurrentExpression = null;
            TalDebug.LogWarning($"Cannot find expression with ID = {ID} on character {Owner.Name}", Owner);
        }
    }

    public void SetExpression(string name)
    {
        // Goes through the ID, so if two expressions share one, the first in the list is shown. An
        // unknown name leaves the current expression in place, and "None" gets no special
        // treatment here as it does in GetExpressionID.
        if (expressions.Find(expression => expression.label == name) is { } found) SetExpression(found.ID);
        else TalDebug.LogWarning($"Cannot find expression with name = {name} on character {Owner.Name}", Owner);
    }

    /// <summary>Drops the current expression and rewinds every portrait.</summary>
    public void ClearExpression()
    {
        // The check spares the animation engine a call when there is nothing to drop; the
        // portraits are rewound either way.
        if (CurrentExpression != null) ShowExpression(null);

        portraitIcon.Reset(true);
        foreach (Expression expression in expressions) expression.portraitIcon.Reset(true);
    }

    /// <summary>The current expression's portrait if it has one, else the character's own.</summary>
    public CursorIconBase GetPortrait() =>
        useExpressions && CurrentExpression?.portraitIcon is { } icon && icon.texture != null ? icon : portraitIcon;

    /// <summary>The frame of the portrait to show now.</summary>
    public Sprite? GetPortraitSprite()
    {
        CursorIconBase portrait = GetPortrait();
        if (portrait.texture == null) return null;
        if (!portrait.isAnimated) return portrait.GetSprite();
        // During lip sync the phoneme group picks the frame; otherwise the portrait only needs to
        // know whether the character is talking.
        return isLipSyncing ? portrait.GetAnimatedSprite(GetLipSyncFrame()) : portrait.GetAnimatedSprite(isTalking);
    }

    private static void EndFaceClips(ClipPlayer player)
    {
        foreach (ClipState state in player.States.Where(state => state.Layer == FaceClipLayer))
        {
            // Jumping to the end with no weight finishes the clip and takes its influence off the
            // face. Clips on other layers play on.
            state.NormalizedTime = 1f;
            state.Weight = 0f;
        }
    }

    private void FindSpeechComponents()
    {
        shapeable = GetShapeable();
        lipSyncTexture = GetInChildren<LipSyncTexture>();
        speechSound = Get<Sound>();
        // A source assigned in advance is kept; the character's own is only a fallback.
        if (speechAudioSource == null) speechAudioSource = Get<AudioSource>();
        AdvGame.AssignMixerGroup(speechAudioSource, SoundType.Speech);
    }

    /// <summary>
    /// The capsule comes before the mover. With neither, the null carries through the
    /// multiplication, which tells GetSpeechWorldPosition to try the sprite.
    /// </summary>
    private float? GetColliderHeight() =>
        (capsuleCollider.OrNull()?.Height ?? _characterController.OrNull()?.Height) * Transform.LocalScale.Y;

    private void ShowExpression(Expression? expression)
    {
        // Compared before the assignment, after which the two would be equal. The engine is told
        // even when the same expression is set again, but the event is raised only for a change.
        bool isChange = expression != CurrentExpression;
        CurrentExpression = expression;
        animEngine?.OnSetExpression();
        if (isChange) RuviRarodiz.eventManager?.Call_OnCharacterSetExpression(this, expression);
    }

    private void OnStartSpeech(Speech speech)
    {
        // Lines by other characters are ignored here.
        if (speech.GetSpeakingCharacter() == this) activeSpeech = speech;
    }

    private void OnStopSpeech(Speech speech)
    {
        if (RuviRarodiz.actionListManager?.AreAnyListsSkipping() == true)
        {
            // While skipping, the line is forgotten at once instead of a frame later. Any line by
            // this character clears the field, even if it isn't the one held.
            if (speech == activeSpeech || speech.GetSpeakingCharacter() == this) activeSpeech = null;
        }
        else if (speech == activeSpeech)
        {
            StartRoutine(ForgetNextFrame(speech));
        }
    }

    // The delay keeps the talk animation running between two lines that follow one another.
    private IEnumerator<Wait> ForgetNextFrame(Speech speech)
    {
        yield return Wait.Frame;
        // A new line may have begun during the wait; without this check it would be wiped out.
        if (activeSpeech == speech) activeSpeech = null;
    }

    private void ProcessLipSync()
    {
        // Each call moves on by one shape at most. Two entries are needed, so the last one stays
        // in the list until StopSpeaking.
        if (lipSyncShapes.Count < 2 || Clock.Time < lipSyncShapes[1].timeIndex) return;

        // From here on the first entry is the shape now due. With shapes at 0, 0.3 and 0.5, the
        // call at 0.3 drops the first and blends towards the third's frame over 0.2 s, so that the
        // mouth arrives as that shape falls due.
        lipSyncShapes.RemoveAt(0);
        (int frame, float seconds) = lipSyncShapes is [var current, var next, ..]
            ? (next.frame, (next.timeIndex - current.timeIndex) * lipSyncBlendShapeSpeedFactor)
            : (0, LastMouthShapeSeconds);
        MouthShapes?.SetActiveKey(lipSyncGroupID, frame, FullShapeWeight, seconds, MoveMethod.Smooth, null);
        // A texture can't blend ahead, so it shows the current shape and not the next. The list
        // can't be empty here, as it held at least two entries before the removal.
        MouthTexture?.SetFrame(lipSyncShapes[0].frame, false);
    }
}
