/*
 * Checks how YAML in content files becomes field values, and what is said when it can't. Most
 * tests go through WriteSpecimen, which puts the given fields under a Specimen component in
 * Hall.template.yaml, and then load that template, so a message can be checked down to its line
 * and column. The later tests feed in files that are huge, endlessly nested or randomly mangled,
 * and expect a refusal in place of an exhausted machine or a stray exception.
 */
using System.Reflection;
using System.Text;

namespace Kiln.Tests.Content;

public sealed class BindingTests : EngineTest
{
    [Fact]
    public void EveryKindOfValueIsRead()
    {
        // 'Props' is a layer because this file says so; 'Default' exists without it, and the mask
        // below uses both.
        WriteContent("project.yaml", "layers: [Floor, Props]");
        var specimen = LoadSpecimen("""
            weight: -1.5e1
            limit: null
            label:
            mood: Cross
            walls: [North, South]
            offset: [1, 2]
            turn: [0, 90, 0]
            tint: "#ff000080"
            area: [1, 2, 3, 4]
            curve: [[0, 0], [2, 1]]
            mask: [Props, Default]
            numbers: [3, 1]
            sayings: { Calm: Hello, Cross: "null" }
            knot: { tight: true }
            chores: [Sweep, { Polish: &once { coats: 1 } }, { Polish: { <<: *once, rags: 5 } }]
            recipe: { name: Toast, serves: 2 }
            """);

        // 'count' isn't written and keeps its 7. A written null replaces the initial 1 of 'limit',
        // and a field with nothing after its colon gives an empty string, not null.
        Assert.Equal((7, -15f, null, ""), (specimen.count, specimen.weight, specimen.limit, specimen.label));
        Assert.Equal((Mood.Cross, Walls.North | Walls.South), (specimen.mood, specimen.walls));
        Assert.Equal(new Vector3(1, 2, 0), specimen.offset);
        // The three numbers are angles in degrees: 90 about the Y axis turns forward to the right.
        AssertNear(Vector3.Right, specimen.turn * Vector3.Forward);
        // The last two digits of the colour are its alpha: hexadecimal 80 is 128.
        Assert.Equal((Color.FromBytes(255, 0, 0, 128), new Rect(1, 2, 3, 4)), (specimen.tint, specimen.area));
        // Between the keys (0, 0) and (2, 1) the curve is straight, so at 0.5 it stands at 0.5 / 2
        // = 0.25.
        Assert.Equal(0.25f, specimen.curve!.Evaluate(0.5f), 4);
        Assert.Equal(LayerMask.Of("Props") | LayerMask.Of(Layers.Default), specimen.mask);
        Assert.Equal([3, 1], specimen.numbers);
        // In quotes, null is a word like another.
        Assert.Equal("null", specimen.sayings[Mood.Cross]);
        // The mapping is read into the Knot that the field already holds, so the 3 loops from its
        // initializer outlive it.
        Assert.Equal((3, true), (specimen.knot.loops, specimen.knot.tight));
        Assert.IsType<Sweep>(specimen.chores[0]);
        // The first Polish writes 'coats' and keeps the 2 rags of BeforeBinding. The second merges
        // the anchored mapping, which gives 1 coat, and adds 5 rags of its own.
        Assert.Equal([(1, 2), (1, 5)], specimen.chores.OfType<Polish>().Select(polish => (polish.coats, polish.rags)));
        Assert.Equal(("Toast", 2), (specimen.recipe!.Name, specimen.recipe.serves));
    }

    [Fact]
    public void AMainFieldStandsForItsWholeRecordOrComponent()
    {
        var specimen = LoadSpecimen("""
            chores: [Polish: 4, Polish]
            other: [1, 2]
            """);

        // 'Polish: 4' fills the field marked MainField, 'coats', and a bare 'Polish' leaves both
        // at the 2 of BeforeBinding.
        Assert.Equal([(4, 2), (2, 2)], specimen.chores.OfType<Polish>().Select(polish => (polish.coats, polish.rags)));
        Assert.Equal([1, 2], specimen.other!.numbers);
    }

    [Theory]
    [InlineData("cuont: 1", 7, "Specimen has no field 'cuont'. Did you mean 'count'?")]
    [InlineData("count: 1.5", 14, "Expected a whole number for 'count', but found '1.5'.")]
    [InlineData("weight: NaN", 15, "Expected a number")]
    [InlineData("weight: 1,5", 15, "Expected a number written with a decimal point for 'weight', but found '1,5'.")]
    [InlineData("{ count: 2, weight: -1,5 }", 30, "Is '-1,5' a number with a decimal comma? Write it with a point: -1.5")]
    [InlineData("chores: [null]", 16, "Expected a value of Chore")]
    [InlineData("mood: Crass", 13, "Mood has no member 'Crass'. Did you mean 'Cross'?")]
    [InlineData("tint: #ff0000", 12, "in quotes")]
    [InlineData("area: [1, 2, 3]", 13, "[X, Y, Width, Height]")]
    [InlineData("mask: Defualt", 13, "Did you mean 'Default'?")]
    [InlineData("knot: loose", 13, "'loose' is no knot.")]
    [InlineData("chores: [Sweep, Swep]", 23, "There is no Chore type 'Swep'. Did you mean 'Sweep'?")]
    [InlineData("chores: [{ Process: {} }]", 18, "There is no Chore type 'Process'.")]
    [InlineData("chores: [Sweep, Process: {}]", 23, "There is no Chore type 'Process'.")]
    [InlineData("numbers: [1, x: 2]", 20, "Expected a whole number, but found a mapping.")]
    [InlineData("outsider: {}", 17, "can't be written in content")]
    [InlineData("other: Hal", 14, "There is no object or template 'Hal'. Did you mean 'Hall'?")]
    [InlineData("thing: ./Door", 14, "'Hall' has no child 'Door'.")]
    [InlineData("recipe: food/Suop", 15, "There is no Recipe 'food/Suop'. Did you mean 'food/Soup'?")]
    [InlineData("recipe: food/lunch#stwe", 15, "Did you mean 'food/lunch#stew'?")]
    [InlineData("recipe: { serves: -1 }", 15, "It must serve someone.")]
    [InlineData("text: food/Soup", 13, "'food/Soup' holds Recipe, not TextAsset.")]
    [InlineData("text: food/../../secret.txt", 13, "leaves the content folder")]
    [InlineData("text: /etc/passwd", 13, "is not a content path")]
    [InlineData("{ count: 1, count: 2 }", 19, "'count' is written twice.")]
    [InlineData("label: a: b", 15, "A value in 'label: a: b' holds ': '")]
    public void AMistakeGivesOneMessageThatSaysWhere(string field, int column, string problem)
    {
        // These files supply the near names that the messages suggest, such as 'food/Soup' for
        // 'food/Suop'.
        WriteContent("food/Soup.yaml", "Recipe:");
        WriteContent("food/lunch.menu", "stew\npie");
        // Importing this menu throws. No case names it, so a search for near names that imported
        // it and logged the failure would break the check for a single message.
        WriteContent("food/empty.menu", "");
        WriteSpecimen(field);

        Assert.Null(Assets.Load<SceneObject>("Hall"));

        string message = ExpectError(problem);
        Assert.StartsWith($"Hall.template.yaml:3:{column}: ", message);
        Assert.DoesNotContain('\n', message);
        Assert.Single(Host.Logged);
    }

    [Theory]
    [InlineData("ParticleEmitter", "duration", 5f)]
    [InlineData("ParticleEmitter", "rate", 10f)]
    [InlineData("ParticleEmitter", "maxParticles", 1000)]
    [InlineData("ParticleEmitter", "lifetime", 2f)]
    [InlineData("ParticleEmitter", "size", 0.1f)]
    [InlineData("Text3D", "size", 0.25f)]
    public void ANegativeAmountIsWarnedOfAtItsLineAndKeepsTheValueItHad(string component, string field, object kept)
    {
        // The name is matched without regard to case further down, as content writes 'size' where
        // the property may be 'Size'.
        WriteContent("Thing.template.yaml", $"components: [{component}: {{ {field}: -1 }}]");

        Component made = Assets.Require<SceneObject>("Thing").Instantiate().Components.Single(each => each.GetType().Name == component);

        Assert.Equal(kept, made.GetType().GetProperty(field, BindingFlags.Public | BindingFlags.Instance | BindingFlags.IgnoreCase)!.GetValue(made));
        // The value follows 13 characters of 'components: [', the component, 4 of ': { ', the
        // field and 2 of ': '. Its column is therefore 20 plus both lengths: 30 for 'size' of
        // Text3D. Loading the template and making an instance may warn just once between them.
        Assert.Matches($@"^Thing\.template\.yaml:1:{component.Length + 20 + field.Length}: .* can't be negative\.$", Assert.Single(Warnings));
    }

    [Fact]
    public void FilesBuiltToExhaustTheMachineAreRefused()
    {
        // Each line repeats the one before it ten times, so a12 stands for 10^12 values in a file
        // of under a thousand characters.
        string tenfold = string.Concat(Enumerable.Range(1, 12).Select(i => $"a{i}: &a{i} [{Repeat($"*a{i - 1}, ", 10)}]\n"));
        WriteContent("Aliases.yaml", "a0: &a0 x\n" + tenfold);
        WriteContent("Nested.yaml", Repeat("[", 20_000));
        WriteContent("T0.template.yaml", "");
        // The same growth through templates: T1 has ten children made from T0, and T9 would come
        // to a billion objects at its lowest level.
        for (int i = 1; i <= 9; i++) WriteContent($"T{i}.template.yaml", $"children: [{Repeat($"{{ template: T{i - 1} }}, ", 10)}]");

        Assert.Null(Assets.Load<Recipe>("Aliases"));
        Assert.Null(Assets.Load<Recipe>("Nested"));
        Assert.Null(Assets.Load<SceneObject>("T9"));

        ExpectError("Aliases repeat more than");
        ExpectError("nested more than");
        ExpectError("Templates multiply");

        static string Repeat(string text, int times) => string.Concat(Enumerable.Repeat(text, times));
    }

    [Theory]
    [InlineData("Huge.yaml", typeof(Recipe))]
    [InlineData("huge.csv", typeof(TextAsset))]
    public void ATextFileTooLargeForAnyGameIsRefusedUnread(string file, Type kind)
    {
        // 63 MB of numbers in a list: read, they took gigabytes and most of a minute.
        byte[] opening = Encoding.UTF8.GetBytes("Recipe:\n  dish: { numbers: [");
        var bytes = new byte[63_000_000];
        opening.CopyTo(bytes, 0);
        // Fills the file up to its last two bytes, which take the closing brackets. The YAML is
        // thus well formed to the end, and size is the sole ground for refusing it.
        for (int i = opening.Length; i + 3 < bytes.Length; i += 3) "7, "u8.CopyTo(bytes.AsSpan(i));
        "]}"u8.CopyTo(bytes.AsSpan(bytes.Length - 2));
        WriteContent(file, bytes);

        long allocated = BytesAllocatedBy(() => Assert.Null(Assets.Load(Path.GetFileNameWithoutExtension(file), kind)));

        // 63,000,000 bytes divided by 1,048,576 is 60.1.
        Assert.Equal($"{file}: The file holds 60.1 MB, more than the 16 MB that a file of its kind may.", ExpectError(file));
        // Under 1 MB allocated for a file of 60 MB shows that its contents were not read into
        // memory.
        Assert.InRange(allocated, 0, 1 << 20);
    }

    [Fact]
    public void AMangledFileLoadsOrIsRefusedButNeverThrows()
    {
        const string Sound = """
            id: hall
            children: [{ name: "A\tb", position: [1, 2], components: [&s { Specimen: { other: hall, chores: [Sweep] } }, *s] }]
            components:
              - Specimen: { curve: [[0, 1], [1, 2]], area: [1, 2, 3, 4], knot: tight, recipe: { serves: 2 }, thing: "hall:Specimen" }
            """;
        const string Noise = "[]{}:,-&*!|>'\"%@`#?\\/. \n\t\0~U";
        // A fixed seed gives the same files on each run, so a failure can be repeated.
        var random = new Random(1);
        for (int i = 0; i < 1500; i++)
        {
            char[] text = [.. Sound];
            // Replaces one to three characters, as the upper bound of Next is exclusive; two may
            // fall on the same place.
            for (int n = random.Next(1, 4); n > 0; n--) text[random.Next(text.Length)] = Noise[random.Next(Noise.Length)];
            WriteContent($"M{i}.template.yaml", new string(text));

            var fault = Record.Exception(() => Assets.Require<SceneObject>($"M{i}"));
            // Require tells of a refusal by throwing, so a ContentException that names a line
            // passes. Another type of exception, or a place without a line, fails and prints the
            // mangled text.
            Assert.True(fault is null or ContentException { Place.Line: > 0 }, $"{fault}\n{new string(text)}");
        }
    }

    /// <summary>
    /// Uses Require, so that a mistake in the fields fails the test with the loader's own message.
    /// </summary>
    private Specimen LoadSpecimen(string fields)
    {
        WriteSpecimen(fields);
        return Assets.Require<Specimen>("Hall");
    }

    /// <summary>
    /// Indents the further lines by the same six spaces as the first, without which they would not
    /// belong to the same mapping.
    /// </summary>
    private void WriteSpecimen(string fields) =>
        WriteContent("Hall.template.yaml", "components:\n  - Specimen:\n      " + fields.ReplaceLineEndings("\n      "));
}
