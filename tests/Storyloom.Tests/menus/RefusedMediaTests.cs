using System.Buffers.Binary;

namespace Tal.Tests;

/// <summary>Media files that can't be shown or played, named by the settings, a menu and an Action: the game goes on without them.</summary>
public sealed class RefusedMediaTests : MenuTest
{
    [Fact]
    public void TheGameStartsAndPlaysWithoutThemAndNamesEachOnce()
    {
        byte[] loud = TestMedia.Wav(0.5f);
        BinaryPrimitives.WriteInt32LittleEndian(loud.AsSpan(24), 500_000);
        WriteContent("sounds/loud.wav", loud);
        WriteSound("sounds/step", 0.2f);
        WriteContent("art/torn.png", TestMedia.Png(64, 64, Color.Red)[..60]);
        AddSettings("surfaces: [{ ID: 0, label: Boards, walkSounds: [sounds/loud, sounds/step] }]");
        AddMenu("Hud", Drawn, StartsOn,
            "MenuGraphic Badge: graphic: { texture: art/torn }", "MenuButton Go: label: Go, buttonClickType: RunActionList, actionList: lists/Count");
        PlayMenus(ListOf("Bell", "ActionSound: { audioClip: sounds/loud }", "ActionVarSet: { variableID: 0, intValue: 5 }"));

        Assert.Equal([null, "step"], RuviRarodiz.settingsManager.surfaces[0].walkSounds.Select(clip => clip?.Name));
        Assert.Null(Element<MenuGraphic>("Badge").graphic.texture);
        ClickOn("Go");
        Assert.Equal(1, Runs);
        RunToEnd("Bell");
        Assert.Equal(5, Runs);

        // Each is told at the first place that names it.
        Assert.Matches(@"\.yaml:\d+:\d+: sounds/loud\.wav: ", ExpectError("The sound can't be read: its rate of 500000"));
        Assert.StartsWith("menus/Hud.yaml:1:", ExpectError("art/torn.png: The picture is damaged"));
        Assert.Equal(2, Host.Logged.Count(entry => entry.Level == LogLevel.Error));
    }
}
