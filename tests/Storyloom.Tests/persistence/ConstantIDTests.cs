/*
 * Checks two jobs of ConstantID: finding objects by number across the main scene and a sub-scene,
 * and turning arrays into one string and back. The lookups need a running game with both scenes
 * open, while the converters are called directly, under a culture whose decimal sign is a comma.
 */
using System.Globalization;

namespace Tal.Tests;

public sealed class ConstantIDTests : AdventureTest
{
    [Fact]
    public void TheMainSceneIsPreferredUnlessASubSceneIsAskedFor()
    {
        WriteScene("Annex", "- { name: Far, components: [ConstantID: { constantID: 5 }, Marker] }");
        Play("""
            - { name: Near, components: [ConstantID: { constantID: 5 }] }
            - { name: Only here, components: [ConstantID: { constantID: 6 }] }
            - { name: Unset, components: [ConstantID] }
            """);
        // Annex repeats ID 5, so from here on the number alone fits two objects and the scene has
        // to decide.
        RuviRarodiz.sceneChanger.AddSubScene("Annex");
        Step(3);
        Scene? annex = Named<Marker>("Far").Owner.Scene;

        Assert.Equal("Near", ConstantID.GetComponent(5)?.Name);
        Assert.Equal("Far", ConstantID.GetComponent(5, annex)?.Name);
        // Near has the ID but no Marker, so the typed search goes on to the sub-scene.
        Assert.Equal("Far", ConstantID.GetComponent<Marker>(5)?.Name);
        Assert.Equal(2, ConstantID.GetComponents<Transform>(5).Count);
        Assert.Null(ConstantID.GetComponent(6, annex));
        Assert.Equal("Only here", ConstantID.GetComponent(6, annex, sceneOnlyPrioritises: true)?.Name);
        // Unset has a ConstantID with no number given, and asking for 0 must not find it.
        Assert.Null(ConstantID.GetComponent(0));

        Named<ConstantID>("Near").Owner.IsActive = false;
        Assert.Equal("Far", ConstantID.GetComponent(5)?.Name);
    }

    [Fact]
    public void ListsComeBackAsTheyWereStored()
    {
        string[] texts = ["a|b", "c:d"];
        float[] numbers = [0.1f, -1e-7f];
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        // If the current culture were used, 0.1 would be written as 0,1 and the StartsWith check
        // below would fail.
        comma.NumberFormat.NumberDecimalSeparator = ",";
        CultureInfo.CurrentCulture = comma;

        Assert.Equal("a*PIPE*b|c*COLON*d", ConstantID.ArrayToString(texts));
        Assert.Equal(texts, ConstantID.StringToStringArray(ConstantID.ArrayToString(texts)));
        Assert.StartsWith("0.1|", ConstantID.ArrayToString(numbers));
        Assert.Equal(numbers, ConstantID.StringToFloatArray(ConstantID.ArrayToString(numbers)));
        // A piece that is no bool, here x, reads as false and keeps its place in the array.
        Assert.Equal([true, false, true], ConstantID.StringToBoolArray("True|False|x") ?? []);
        Assert.Null(ConstantID.StringToIntArray(""));
    }
}
