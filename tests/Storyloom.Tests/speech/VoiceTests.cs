namespace Tal.Tests;

public sealed class VoiceTests : SpeechTest
{
    private const string Languages = "Languages: [{ name: English, audioAssetBundle: en }, { name: French, audioAssetBundle: fr }]";
    /// <summary>
    /// The fields come without braces, so that a test can add more of them. The owner and the ID
    /// together make the name Ada7 that the files are found by.
    /// </summary>
    private const string LineSeven = "lineID: 7, owner: Ada, text: Hello, translationText: [Salut]";

    /// <summary>
    /// The settings change which file counts: translateAudio: false keeps the original's sound
    /// although the text is French, and fallbackAudio uses the name without the language when the
    /// French sound is missing.
    /// </summary>
    [Theory]
    [InlineData("ByDirectReference", "", "voices/translated")]
    [InlineData("ByDirectReference", "translateAudio: false", "voices/original")]
    [InlineData("ByNamingConvention", "", "Speech/French/Ada7")]
    [InlineData("ByNamingConvention", "placeAudioInSubfolders: true", "Speech/French/Ada/Ada7")]
    [InlineData("ByNamingConvention", "fallbackAudio: true", "Speech/Ada7")]
    [InlineData("ByAssetBundle", "", "streaming/fr/Ada7")]
    [InlineData("ByVaultable", "speechVaultablesPrefix: keyed/", "keyed/Ada7_French")]
    public void ATranslatedLineFindsItsVoice(string method, string settings, string file)
    {
        // These decoys last one second and the expected file two, so the clip's length tells which
        // was chosen. The expected file must be written last, because it can replace a decoy of
        // the same path.
        foreach (string path in new[] { "voices/original", "voices/translated", "streaming/en/Ada7" }) WriteSound(path);
        WriteSound(file, seconds: 2);
        SpeechYaml = $$"""
            referenceSpeechFiles: {{method}}
            {{Languages}}
            lines: [{ {{LineSeven}}, customAudioClip: voices/original, customTranslationAudioClips: [voices/translated] }]
            {{settings}}
            """;
        Play($"{Ada}\n{ListOf("Scene", Says("Hello", "lineID: 7"))}");
        Options.SetLanguage(1);
        Step(3);

        Named<Cutscene>("Scene").Interact();
        Step(3);

        Assert.Equal("Salut", Line.FullText);
        Assert.Equal(2f, Named<AudioSource>("Ada").Clip?.Length);
        Assert.True(Line.IsPlayingAudio());
    }

    [Fact]
    public void NarrationIsVoicedThroughASoundOfItsOwn()
    {
        WriteSound("voices/original", seconds: 2);
        // The line has no owner, so the sound is looked for on an object named Narrator instead of
        // a character.
        SpeechYaml = "referenceSpeechFiles: ByDirectReference\nlines: [{ lineID: 7, text: Dawn, customAudioClip: voices/original }]";
        Perform("ActionSpeech: { messageText: Dawn, lineID: 7 }");
        Step(3);

        var narrator = Named<AudioSource>("Narrator");
        Assert.True(narrator is { IsPlaying: true, Volume: > 0f });
        // The line must stay about as long as its two-second sound.
        Assert.InRange(SecondsUntil(() => Shown == null), 1.8f, 4f);
    }

    [Theory]
    [InlineData("ByDirectReference", "Speech/Ada7")]
    [InlineData("ByNamingConvention", "Speech/Ada7")]
    [InlineData("ByAssetBundle", "streaming/en/Ada7")]
    public void ADamagedVoiceWarnsAndTheLineIsSpokenAsText(string method, string file)
    {
        WriteContent($"{file}.ogg", "not a sound");
        // Only a direct reference needs the path in the line; the other methods build it from the
        // owner and ID, and from the bundle name where there is one.
        string reference = method == "ByDirectReference" ? $", customAudioClip: {file}" : "";
        SpeechYaml = $"referenceSpeechFiles: {method}\n{Languages}\nlines: [{{ {LineSeven}{reference} }}]";

        Perform(Says("Hello", "lineID: 7"));

        Assert.Equal(("Hello", false), (Line.FullText, Line.hasAudio));
        ExpectWarning("Ada7.ogg");
    }

    /// <summary>
    /// No sound is written for the key. Without a voice the text still shows, but a list killed
    /// before the steps that follow must not bring up its line afterwards.
    /// </summary>
    [Theory]
    [InlineData(false, "Hello")]
    [InlineData(true, null)]
    public void AVoiceThatNeverArrivesByKeyLeavesTheTextUnlessTheListIsKilled(bool kill, string? expected)
    {
        SpeechYaml = $"referenceSpeechFiles: ByVaultable\nlines: [{{ {LineSeven} }}]";
        Perform(Says("Hello", "lineID: 7"));

        if (kill) Named<Cutscene>("Scene").Kill();
        Step(5);

        Assert.Equal(expected, TheDialog.GetLatestSpeech()?.FullText);
    }

    /// <summary>
    /// Each format puts AA at 0.5 seconds and OW at 1. Pamela's frame 5 at 10 a second gives 0.5,
    /// and a rate of 0 is read as 24, so frame 12 does too. SAPI's 30 and 60 count sixtieths, and
    /// Papagayo's 12 and 24 count 24 a second. The short phn line and the word line must not
    /// disturb this.
    /// </summary>
    [Theory]
    [InlineData("ReadPamelaFile", "framespersecond:10\r\n[Speech]\r\n3:\r\n5:AA1\r\n10:OW0\r\n")]
    [InlineData("ReadPamelaFile", "framespersecond:0\n[Speech]\n12:AA1\n24:OW0\n")]
    [InlineData("ReadSapiFile", "phn 10 20\nphn 30 59 75 AA\nword 0 1 x\nphn 60 90 75 OW\n")]
    [InlineData("ReadPapagayoFile", "MohoSwitch1\n12 AA\n24 OW\n")]
    public void LipSyncFilesMoveTheMouthOnTime(string mode, string file)
    {
        WriteContent("Lipsync/Ada7.txt", file);
        WriteSound("Speech/Ada7", seconds: 3);
        SpeechYaml = $"referenceSpeechFiles: ByNamingConvention\nlipSyncMode: {mode}\nphonemes: [m, aa, ow]\nlines: [{{ {LineSeven} }}]";
        Perform(Says("Hello", "lineID: 7"));

        Assert.Equal(0.5f, SecondsUntil(() => Speaker.GetLipSyncFrame() == 1), 0.05f);
        // Measured from the moment the first shape appeared, so this is the gap between the two,
        // not the time since the line began.
        Assert.Equal(0.5f, SecondsUntil(() => Speaker.GetLipSyncFrame() == 2), 0.05f);
    }

    [Fact]
    public void TextGivesMouthShapesAndGarbageGivesNone()
    {
        SpeechYaml = "phonemes: [m, a/e/i, o/u]";
        WriteSound("hum");
        WriteContent("junk.txt", "\u0001\u0002::: ?");
        Play();
        IEnumerable<int> Frames(LipSyncMode mode, string text) => TheDialog
            .GenerateLipSyncShapes(mode, -1, null, "", text, Assets.Load<TextAsset>("junk"), Assets.Load<AudioClip>("hum"))
            .Select(shape => shape.frame);

        // Frames are places in the phonemes list, where a slash separates letters that share one.
        // The tag and the [wait] token give no shapes; the zeros at both ends open and close the
        // mouth.
        Assert.Equal([0, 1, 2, 0], Frames(LipSyncMode.FromSpeechText, "<b>a</b>[wait]o"));
        Assert.Equal([0, 0], Frames(LipSyncMode.FromSpeechText, "[wait]"));
        // This mode reads the junk file, not the text, and is left with a single closed mouth.
        Assert.Equal([0], Frames(LipSyncMode.ReadPamelaFile, ""));
        ExpectWarning("'junk' has no frames");
    }

    [Theory]
    [InlineData(true, 2f / 15)]
    [InlineData(false, 1f / 30)]
    public void MouthShapesFromTextSpreadOverTheVoiceOrComeAtTheSpeechSpeed(bool isVoiced, float secondsALetter)
    {
        SpeechYaml = "phonemes: [m, a, o]\nlipSyncSpeed: 2";
        WriteSound("hum", seconds: 2);
        Play();
        AudioClip? voice = isVoiced ? Assets.Load<AudioClip>("hum") : null;

        List<LipSyncShape> shapes = TheDialog.GenerateLipSyncShapes(LipSyncMode.FromSpeechText, -1, null, "", "aaaaa[wait]aaaaaaaaao", null, voice);

        // The text has 14 times a and one o, with [wait] not counted. Skipping the opening shape
        // leaves 15 letters and the closing one.
        Assert.Equal([.. Enumerable.Repeat(1, 14), 2, 0], shapes.Skip(1).Select(shape => shape.frame));
        // In units of one letter the shapes fall at 0 to 15. With a voice, 15 times 2/15 ends
        // exactly at its two seconds; without one, each letter takes a thirtieth.
        Assert.Equal(
            Enumerable.Range(0, 16),
            shapes.Skip(1).Select(shape => (int)MathF.Round((shape.timeIndex - shapes[0].timeIndex) / secondsALetter)));
    }

    [Fact]
    public void AVoiceOpensTheJawAndSwapsTheMouthsTexture()
    {
        WriteSound("hum", seconds: 2);
        WritePicture("open");
        SpeechYaml = "lipSyncMode: FromSpeechText\nlipSyncOutput: GameObjectTexture\nphonemes: [m, a]";
        Play("""
            - name: Ada
              components:
                - AudioSource
                - Paths
                - NPC: { speechAudioSource: . }
                - SkinnedMeshRenderer: { mesh: shapes#Quad, materials: [{}] }
                - LipSyncTexture: { skinnedMeshRenderer: ., textures: [null, open] }
                - AutoLipSync: { jawBone: ./Jaw, coordinateToAffect: X, isAdditive: false }
              children: [{ name: Jaw }]
            """);

        TheDialog.StartDialog(Speaker, "aaaaaaaa", audioOverride: Assets.Load<AudioClip>("hum"));
        StepSeconds(0.5f);

        // Half a second is well inside the two-second sound, so the jaw must have turned by now.
        // The letter a is frame 1, which picks the second texture, open.
        Assert.True(Quaternion.Angle(Quaternion.Identity, Named<Transform>("Jaw").LocalRotation) > 5f);
        Assert.Equal("open", Named<SkinnedMeshRenderer>("Ada").Material.Texture?.Name);
    }
}
