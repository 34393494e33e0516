namespace Tal;

/// <summary>
/// Notices a list, a conversation or a scene that keeps starting itself again, directly or through others, while no time goes by and
/// the player can do nothing: content that would lock the player out for ever. It refuses the start that would go round once more,
/// which hands control back, and says where the loop is written and what to change.
/// </summary>
/// <remarks>A list or a conversation goes round with no time passing when it starts again within the frame, or in the next one after
/// starting more than once in a frame, as a chain of instant Actions goes on in the next frame once it is deep enough. So whatever
/// waits, for a pause, a line or a walk, is never counted, nor is a list that something runs once in each frame, such as a trigger
/// that fires while the player stands in it. A scene goes round with no time passing when it starts again within a few frames of
/// play. Anything at all that starts again after the player has had a frame of control begins a new count.</remarks>
public sealed class RestartWatch
{
    /// <summary>How long something may go on starting itself again at once before it is stopped.</summary>
    public const float PatienceSeconds = 1f;

    /// <summary>The most frames of play between two starts of one scene for the second to count as coming at once. Frames spent
    /// loading a scene are not counted, since the player sees nothing in them.</summary>
    private const int QuietFrames = 3;

    /// <summary>The fewest starts again that make a loop, however long they took: a frame that loads a scene may take a second, and
    /// a start cutscene may well reload its scene once or twice on purpose.</summary>
    private const int LeastRestarts = 10;

    private readonly Dictionary<object, Streak> streaks = [];
    private int playFrames;
    private bool isEndAsked;

    /// <summary>The kinds of thing that can go round, as the warning names them.</summary>
    public enum Kind
    {
        List,
        Conversation,
        Scene,
    }

    /// <summary>Whether something may start now. It may not when it has been starting itself again at once for too long, or since
    /// the player asked to end the cutscene; it is then stopped here, with a warning.</summary>
    /// <param name="key">What identifies it from one start to the next, such as the list or a scene's name.</param>
    /// <param name="where">The component whose place in content the warning gives.</param>
    public bool MayStart(object key, Kind kind, string name, Component? where)
    {
        if (!streaks.TryGetValue(key, out Streak? streak) || !IsAtOnce(streak, kind))
        {
            streaks[key] = new Streak(playFrames, Clock.RealTime);
            return true;
        }

        streak.StartsInLastFrame = streak.LastFrame == playFrames ? streak.StartsInLastFrame + 1 : 1;
        streak.LastFrame = playFrames;
        streak.Restarts++;
        bool isEnded = isEndAsked && streak.Restarts > 1;
        bool isEndless = streak.Restarts >= LeastRestarts && Clock.RealTime - streak.Since >= PatienceSeconds;
        if (!isEnded && !isEndless) return true;

        streaks.Remove(key);
        TalDebug.LogWarning(DescribeLoop(kind, name, where, streak));
        return false;
    }

    /// <summary>The player asked to end the cutscene: whatever comes round again at once is stopped, as a cutscene would be.</summary>
    internal void AskToEnd() => isEndAsked = true;

    /// <summary>Closes a frame. One in which the player is free ends every count, and so does a pause in starting something.</summary>
    internal void EndFrame(bool isPlayerFree, bool isLoading)
    {
        if (!isLoading) playFrames++;
        if (isPlayerFree)
        {
            streaks.Clear();
            isEndAsked = false;
            return;
        }

        foreach (var (key, streak) in streaks)
        {
            if (playFrames - streak.LastFrame > QuietFrames) streaks.Remove(key);
        }
    }

    private bool IsAtOnce(Streak streak, Kind kind) => (playFrames - streak.LastFrame) switch
    {
        0 => true,
        1 when kind != Kind.Scene => streak.StartsInLastFrame > 1,
        int frames => kind == Kind.Scene && frames <= QuietFrames,
    };

    private static string DescribeLoop(Kind kind, string name, Component? where, Streak streak)
    {
        string place = where?.WrittenAt is { } written ? $"{written}: " : "";
        string what = kind switch
        {
            Kind.Conversation => "conversation",
            Kind.Scene => "scene",
            _ => "list",
        };
        string advice = kind switch
        {
            Kind.Conversation =>
                "A conversation with autoPlay plays its only option at once: give it a second option, or have the option end the "
                + "conversation (conversationAction: Stop) or wait for something.",
            Kind.Scene =>
                "Its start cutscene opens the scene again before anything happens in it: have it go to another scene, or leave out "
                + "forceReload.",
            _ => "Have it wait for something, such as a pause or a line of speech, or end it with a check that stops the loop.",
        };
        return $"{place}The {what} '{name}' starts itself again, directly or through others, with no time passing and nothing for "
            + $"the player to do ({streak.Restarts + 1} times in a row), and has been stopped so that the player can play on. {advice}";
    }

    private sealed class Streak(int lastFrame, float since)
    {
        public int LastFrame { get; set; } = lastFrame;

        public int StartsInLastFrame { get; set; } = 1;

        public float Since { get; } = since;

        public int Restarts { get; set; }
    }
}
