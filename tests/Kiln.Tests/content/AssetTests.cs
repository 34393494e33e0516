/*
 * Checks how assets are found, shared, refused, loaded over several frames and freed. A test
 * writes files with WriteContent, asks Assets or Scenes for them by path or by name, and compares
 * the objects it gets; problems in the content are looked up in the log with ExpectError or
 * ExpectWarning. Asynchronous loads and releases make progress when the test steps frames, so
 * where Step or StepUntil stands among the asserts matters. The recipes and menus come from the
 * fixture types Recipe and MenuImporter, and the memory tests count full garbage collections
 * around those steps.
 */
using System.Runtime.CompilerServices;

namespace Kiln.Tests.Content;

public sealed class AssetTests : EngineTest
{
    [Fact]
    public void AssetsAreSharedAndMayReferToEachOther()
    {
        WriteContent("food/Fish.yaml", "Recipe: { goesWith: food/Chips, serves: 2 }");
        // The two recipes name each other, so the pair can load only if a recipe is shared by its
        // path before its own fields are all read. One reference has the extension and one hasn't,
        // and both must lead to the same asset.
        WriteContent("food/Chips.yaml", "Recipe: { goesWith: food/Fish.yaml, serves: 4 }");

        var fish = Assets.Require<Recipe>("food/Fish");

        Assert.Equal(("Fish", "food/Fish"), (fish.Name, fish.ContentPath));
        Assert.Same(fish, fish.goesWith!.goesWith);
        // A path is tidied before the lookup, and asking for the base type finds the same object.
        Assert.Same(fish, Assets.Load<Asset>("food/./Fish"));
        // PartnerServed is taken in Recipe.AfterBinding. Chips is reached before Fish has read its
        // 'serves', so a hook run as soon as Chips was bound would give 1, the default, instead of
        // 2.
        Assert.Equal((4, 2), (fish.PartnerServed, fish.goesWith.PartnerServed));
        // A file that holds another kind gives null from Load, just as a path without a file does.
        Assert.Null(Assets.Load<TextAsset>("food/Fish"));
        Assert.Null(Assets.Load<Recipe>("food/Peas"));
    }

    [Fact]
    public void AFailedLoadLeavesNothingHalfMadeBehind()
    {
        // The reference stands before the bad number, so Chips is already being loaded, and
        // pointing at Fish, when Fish fails. Column 36 is where 'many' begins.
        WriteContent("Fish.yaml", "Recipe: { goesWith: Chips, serves: many }");
        WriteContent("Chips.yaml", "Recipe: { goesWith: Fish }");

        Assert.Null(Assets.Load<Recipe>("Fish"));
        // Chips has no mistake of its own, but what it refers to can't be made, so it must not
        // stay behind as a usable asset.
        Assert.Null(Assets.Load<Recipe>("Chips"));
        ExpectError("Fish.yaml:1:36");
    }

    [Fact]
    public void AnEndlessChainOfFilesIsRefused()
    {
        // R0 refers to R1, and so on up to R2999, so loading the first file asks for a nested load
        // of the next.
        for (int i = 0; i < 3000; i++) WriteContent($"R{i}.yaml", $"Recipe: {{ goesWith: R{i + 1} }}");

        // On a small stack, so that the chain is too long for it however tightly the code was compiled.
        var loader = new Thread(() => Assets.Load<Recipe>("R0"), maxStackSize: 512 * 1024);
        // A stack overflow would end the whole test process, not just fail this test, so the chain
        // must be refused before the small stack is used up.
        loader.Start();
        loader.Join();

        ExpectError("in a chain");
    }

    [Fact]
    public void MediaTakesItsSidecarAndIsListedWithItsParts()
    {
        WriteContent("food/lunch.menu", "stew\npie");
        // The settings file has the full name of the media file plus '.yaml'. It sets
        // MenuImporter.guests to 6, which the importer copies into 'serves' of the recipes it
        // makes.
        WriteContent("food/lunch.menu.yaml", "guests: 6");
        WriteContent("food/sweet/Cake.yaml", "Recipe:");
        // This one isn't valid YAML, yet the listing below must still return the others. The
        // 'foodstuff' folder shows that 'food' is matched as a folder and not as the start of a
        // name.
        WriteContent("food/Broken.yaml", "[");
        WriteContent("foodstuff/Flour.yaml", "Recipe:");

        var pie = Assets.Require<Recipe>("food/lunch#pie");

        Assert.Equal((6, "food/lunch#pie"), (pie.serves, pie.ContentPath));
        // The menu as a whole comes first, then its parts in the order of their lines, then the
        // subfolder.
        Assert.Equal(["lunch", "stew", "pie", "Cake"], Assets.LoadAll<Recipe>("food").Select(recipe => recipe.Name));
        Assert.Same(pie, Assets.LoadByName<Recipe>("pie"));
    }

    [Fact]
    public void ImportSettingsNamedInAnotherCaseAreWarnedOf()
    {
        WriteContent("food/lunch.menu", "stew");
        WriteContent("food/Lunch.menu.yaml", "guests: 6");
        WriteContent("food/supper.menu", "soup");

        // 'guests: 6' is not applied, so the importer keeps its default of 1.
        Assert.Equal(1, Assets.Require<Recipe>("food/lunch#stew").serves);
        Assert.NotNull(Assets.Load<Recipe>("food/supper#soup"));
        ExpectWarning("food/Lunch.menu.yaml: These import settings are not for 'food/lunch.menu', as their name differs in case");
    }

    [Fact]
    public void AFileOfTheGameTakesThePlaceOfABuiltInOne()
    {
        Assert.Equal("Built in", Assets.Require<TextAsset>("builtin/motto").Text);

        WriteContent("builtin/motto.txt", "Our own");
        // The built-in text has already been loaded under this path, so the engine is started anew
        // before the lookup is repeated. Assert.Single then shows that the path is listed once,
        // not once for either source.
        Restart();

        Assert.Equal("Our own", Assert.Single(Assets.LoadAll<TextAsset>("builtin")).Text);
    }

    [Fact]
    public void LinksAreFollowedOnlyInsideTheContentFolder()
    {
        File.WriteAllText(Path.Join(DataFolder, "secret.txt"), "secret");
        WriteContent("texts/open.txt", "open");
        File.CreateSymbolicLink(Path.Join(ContentFolder, "alias.txt"), "texts/open.txt");
        // A relative target counts from the folder of the link: 'texts/open.txt' stays inside the
        // content folder, while '..' climbs out of it.
        File.CreateSymbolicLink(Path.Join(ContentFolder, "leak.txt"), "../data/secret.txt");
        Directory.CreateSymbolicLink(Path.Join(ContentFolder, "door"), DataFolder);

        Assert.Equal("open", Assets.Load<TextAsset>("alias")?.Text);
        Assert.Null(Assets.Load<TextAsset>("leak"));
        Assert.Null(Assets.Load<TextAsset>("door/secret"));
        // Listing walks the whole content folder, so it must pass over both the linked file and
        // the linked folder.
        Assert.DoesNotContain(Assets.LoadAll<TextAsset>(), text => text.Text == "secret");
        ExpectError("is a link that leaves the content folder");
    }

    [Fact]
    public void LoadsByKeyEndOnALaterFrame()
    {
        WriteContent("food/Soup.yaml", "Recipe:");
        var byPath = Assets.LoadAsync<Recipe>("food/Soup");
        var byName = Assets.LoadAsync<Recipe>("Soup");
        var missing = Assets.LoadAsync<Recipe>("Gruel");
        var released = Assets.LoadAsync<Recipe>("Soup");
        List<LoadStatus> reported = [];
        foreach (var handle in new[] { byPath, missing, released }) handle.Completed += done => reported.Add(done.Status);
        // A handle released before its load ends doesn't report, which is why 'reported' holds two
        // entries for three handlers and this handle has no result.
        released.Release();

        Assert.False(byPath.IsDone);
        // The wait is for byName alone, yet the load of 'Gruel', asked for after it, must have
        // reported its failure by then.
        StepUntil(() => byName.IsDone);

        Assert.Equal([LoadStatus.Succeeded, LoadStatus.Failed], reported);
        Assert.Same(Assets.Load<Recipe>("food/Soup"), byName.Result);
        Assert.Null(released.Result);
    }

    [Fact]
    public void ABundleIsAStreamingFolderSearchedByName()
    {
        WriteContent("streaming/french/Ada/Ada12.txt", "Bonjour");
        // Makes the folder 'scenes' exist, so that '../scenes' fails for lying outside the
        // streaming folder and not for being absent.
        WriteContent("scenes/Secret.txt", "");
        var french = Assets.LoadBundleAsync(Path.Join(Assets.StreamingFolder, "french"));
        var german = Assets.LoadBundleAsync("german");
        var outside = Assets.LoadBundleAsync("../scenes");
        StepUntil(() => german.IsDone && outside.IsDone);

        Assert.Equal((LoadStatus.Failed, LoadStatus.Failed), (german.Status, outside.Status));
        Assert.Equal("Bonjour", french.Result!.Load<TextAsset>("Ada12")?.Text);
        // What lies in a bundle is found through the bundle and not by a name lookup in the
        // content at large.
        Assert.Null(Assets.LoadByName<TextAsset>("Ada12"));

        french.Result.Unload();
        Assert.Null(french.Result.Load<TextAsset>("Ada12"));
    }

    [Fact]
    public void ReleasingFreesOnlyWhatNothingRefersTo()
    {
        WriteContent("used.txt", "");
        WriteContent("unused.txt", "");
        var used = Assets.Load<TextAsset>("used");
        var unused = LoadAndLetGo("unused");

        // A load may release once for each thing it restores: the memory is given back once, when the frame ends.
        int fullCollections = GC.CollectionCount(GC.MaxGeneration);
        for (int release = 0; release < 3; release++) Assets.ReleaseUnused();
        Assert.Equal(fullCollections, GC.CollectionCount(GC.MaxGeneration));

        // ReleaseUnused merely asks; the collection happens as this frame ends. The later use of
        // 'used' keeps that asset reachable until then, while 'unused' is held by a weak reference
        // alone.
        Step();
        Assert.False(unused.IsAlive);
        Assert.Same(used, Assets.Load<TextAsset>("used"));
        Assert.NotNull(Assets.Load<TextAsset>("unused"));
    }

    [Fact]
    public void WhatUnpackingANewScenesPicturesLeftIsGivenBackOnceItStops()
    {
        WriteContent("flag.png", TestMedia.Png(2, 2, Color.Red));
        WriteContent("sail.png", TestMedia.Png(2, 2, Color.White));
        _ = LoadAndLetGo("flag");
        Assets.ReleaseUnused();
        // Gets the collection that the release asked for out of the way before the count is taken.
        Step();
        int fullCollections = GC.CollectionCount(GC.MaxGeneration);

        // The next scene may take a while to read before it shows a picture.
        Step(frames: 60);
        Assert.Equal(fullCollections, GC.CollectionCount(GC.MaxGeneration));

        // Reading Pixels unpacks the picture. Two are unpacked three frames apart, and neither
        // that gap nor the three frames after may bring a collection.
        _ = Assets.Require<Texture>("flag").Pixels;
        Step(frames: 3);
        _ = Assets.Require<Texture>("sail").Pixels;
        Step(frames: 3);
        Assert.Equal(fullCollections, GC.CollectionCount(GC.MaxGeneration));

        // Once no picture has been unpacked for a while, one collection gives back what the
        // unpacking left. Decoding a picture after that must not start another.
        Step(frames: 60);
        Assert.Equal(fullCollections + 1, GC.CollectionCount(GC.MaxGeneration));
        _ = Texture.Decode(TestMedia.Png(1, 1, Color.Red));
        Step(frames: 60);
        Assert.Equal(fullCollections + 1, GC.CollectionCount(GC.MaxGeneration));
    }

    [Fact]
    public void ASceneWhosePicturesWereUnpackedAheadReleasesWithoutACollectionInItsFirstFrame()
    {
        WriteContent("unused.txt", "");
        WriteContent("flag.png", TestMedia.Png(2, 2, Color.Red));
        WriteContent("Harbour.scene.yaml", "objects: [{ name: Flag, components: [SpriteRenderer: { sprite: flag }] }]");
        var unused = LoadAndLetGo("unused");
        // Holding back activation lets the scene get ready, its picture unpacked, without starting
        // it.
        var load = Scenes.LoadAsync("Harbour", allowActivation: false);
        StepUntil(() => load.IsReady);
        int fullCollections = GC.CollectionCount(GC.MaxGeneration);

        // The scene releases what it doesn't use as it starts, and then shows the picture that was unpacked for it.
        load.AllowActivation = true;
        Step();
        Assets.ReleaseUnused();
        Step();
        _ = Assets.Require<Texture>("flag").Pixels;
        Assert.Equal(fullCollections, GC.CollectionCount(GC.MaxGeneration));

        // The release that was put off happens now, in a single collection that also frees the
        // unused text.
        Step(frames: 60);
        Assert.Equal(fullCollections + 1, GC.CollectionCount(GC.MaxGeneration));
        Assert.False(unused.IsAlive);

        // Only the release of the scene that was unpacked ahead waits.
        Assets.ReleaseUnused();
        Step();
        Assert.Equal(fullCollections + 2, GC.CollectionCount(GC.MaxGeneration));
    }

    /// <summary>
    /// Must not be inlined: the caller's own frame could then keep a strong reference to the asset,
    /// and the weak one would stay alive through the collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference LoadAndLetGo(string path) => new(Assets.Load<Asset>(path));
}
