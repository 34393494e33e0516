/*
 * Decides whether the line suits a subtitle menu. MenuCanShow rules out dead and empty lines and
 * some continued ones, then hands the menu's own limits to HasConditions. Dialog.KillDialog calls
 * HasConditions too, without a distance, to pick the lines to end. Nothing here changes the line.
 */
namespace Tal;

public sealed partial class Speech
{
    /// <summary>Whether a subtitle menu may show the line.</summary>
    public bool MenuCanShow(Menu? menu)
    {
        if (!isAlive || FullText.Length == 0 || menu == null) return false;

        bool isPerLine = menu.GetsDuplicated();
        // A continued line leaves a shared menu, but stays in menus that are duplicated per line,
        // or in either kind if it is held.
        if (continueState == ContinueState.Continued && !holdForever && !isPerLine) return false;

        float distance = isPerLine ? menu.speechProximityDistance : 0f;
        return HasConditions(menu.speechMenuLimit, menu.speechMenuType, menu.limitToCharacters, menu.speechProximityLimit, distance);
    }

    /// <summary>Whether the line passes a filter; <paramref name="limitToCharacters"/> holds names separated by ";".</summary>
    public bool HasConditions(
        SpeechMenuLimit limit, SpeechMenuType type, string limitToCharacters,
        SpeechProximityLimit proximityLimit = SpeechProximityLimit.NoLimit, float distance = 0f)
    {
        if (distance > 0f && IsFartherThan(distance, proximityLimit)) return false;
        if (limit == (isBackground ? SpeechMenuLimit.BlockingOnly : SpeechMenuLimit.BackgroundOnly)) return false;

        // A line without a speaker fails both cases that compare names,
        // AllExceptSpecificCharacters included.
        return type switch
        {
            SpeechMenuType.CharactersOnly => !isNarration,
            SpeechMenuType.NarrationOnly => isNarration,
            SpeechMenuType.SpecificCharactersOnly => speaker != null && IsListed(speaker, limitToCharacters),
            SpeechMenuType.AllExceptSpecificCharacters => speaker != null && !IsListed(speaker, limitToCharacters),
            _ => true,
        };
    }

    private static bool IsListed(Char character, ReadOnlySpan<char> names)
    {
        string ownName = character.GetName(0);
        foreach (Range range in names.Split(';'))
        {
            // Names must match exactly, case and spaces included: "Ann; Ben" lists Ann but not
            // Ben.
            if (names[range].SequenceEqual(ownName) || (character.IsPlayer && names[range] is "Player")) return true;
        }
        return false;
    }

    private bool IsFartherThan(float distance, SpeechProximityLimit limit)
    {
        Transform? listener = limit switch
        {
            SpeechProximityLimit.LimitByDistanceToPlayer => RuviRarodiz.player?.Transform,
            SpeechProximityLimit.LimitByDistanceToCamera => RuviRarodiz.CameraMainTransform,
            _ => null,
        };
        // Without a speaker or a listener, as under NoLimit, nothing counts as farther, so the
        // line passes; so does one exactly at the limit.
        return speaker != null && listener != null && Vector3.Distance(speaker.Transform.Position, listener.Position) > distance;
    }
}
