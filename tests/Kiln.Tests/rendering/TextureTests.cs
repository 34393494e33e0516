/*
 * Checks textures from file to device: decoding, reading and editing pixels, premultiplied output,
 * resizing, sprite sheets and the reports of damaged files. Pictures come from TestMedia or are
 * encoded on the spot, and are either decoded directly or written as content and loaded through
 * Assets. TestMedia lists colours from the top left, while a texture's rows run from the bottom,
 * so expected values are turned over. Tests that measure memory do the work once beforehand, or
 * allow some slack, so that one-time costs do not spoil the figures.
 */
namespace Kiln.Tests;

public sealed class TextureTests : EngineTest
{
    [Fact]
    public void PixelsRunFromTheBottomLeftAndComeBackAfterUpload()
    {
        WriteContent("art/flag.png", TestMedia.Png(2, 2, Color.Red, Color.Green, Color.Blue, Color.Clear));
        var texture = Assets.Require<Texture>("art/flag");
        // The bottom row comes first: blue, then clear.
        Assert.Equal([0, 0, 255, 255, 0, 0, 0, 0], Premultiplied(texture)[..8]);

        // Taking the premultiplied bytes must not use the pixels up, so they are read here after
        // that.
        Assert.Equal([Color.Blue, Color.Green], [texture.GetPixel(0, 0), texture.GetPixel(1, 1)]);
        // Halfway up lies between the blue and red rows. At the left edge nothing of the right
        // column is mixed in.
        Assert.Equal(new Color(0.5f, 0, 0.5f), texture.Sample(new Vector2(0, 0.5f)));
        Assert.Same(texture, Assets.Require<Sprite>("art/flag").Texture);
    }

    [Fact]
    public void APictureUnpackedAheadIsTheSameAndItsDamageIsStillReportedWhenItIsUsed()
    {
        // The 8 bytes of the signature and 25 of the header chunk: length 4, type 4, content 13,
        // checksum 4.
        const int HeaderLength = 33;
        WriteContent("art/flag.png", TestMedia.Png(2, 2, Color.Red, Color.Green, Color.Blue, Color.Clear));
        // The header promises 9 by 9 pixels but the data holds one. Each chunk is sound by itself,
        // so the file loads and fails when it is unpacked.
        WriteContent("art/hollow.png", [.. TestMedia.Png(9, 9, Color.Red)[..HeaderLength], .. TestMedia.Png(1, 1, Color.Red)[HeaderLength..]]);
        Texture flag = Assets.Require<Texture>("art/flag"), edited = Texture.DecodeOnDemand(TestMedia.Png(1, 1, Color.Red));
        Texture reset = Texture.DecodeOnDemand(TestMedia.Png(1, 1, Color.Red)), hollow = Assets.Require<Texture>("art/hollow");
        foreach (Texture texture in new[] { flag, edited, reset, hollow }) texture.UnpackAhead();

        Assert.Equal([0, 0, 255, 255, 0, 0, 0, 0], Premultiplied(flag)[..8]);
        // Edits before anything has read the pixels, so the edit must wait for or take over the
        // work begun ahead.
        edited.SetPixel(0, 0, Color.Blue);
        Assert.Equal([0, 0, 255, 255], Premultiplied(edited));
        // A reset must drop the picture unpacked ahead, or red would appear in place of clear
        // pixels.
        reset.Reset(1, 1);
        Assert.Equal([0, 0, 0, 0], Premultiplied(reset));
        Assert.Equal(Color.Clear, hollow.GetPixel(0, 0));
        Assert.Contains("damaged", ExpectError("hollow"));
        // Reading, editing, resetting and failing must each put an end to the work begun ahead.
        Assert.DoesNotContain(new[] { flag, edited, reset, hollow }, texture => texture.IsUnpackingAhead);
    }

    [Fact]
    public void APictureReadFromItsFileCostsOneCopyOfItsPixels()
    {
        const int Side = 512;
        byte[] file = TestMedia.Png(Side, Side, Color.Red, Color.Clear);
        // Decodes once unmeasured, so that first-use allocations are not counted.
        Texture.Decode(file);
        foreach (Func<Texture> read in new Func<Texture>[] { () => Texture.Decode(file), () => Texture.DecodeOnDemand(file) })
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Texture texture = read();
            Assert.Equal(Color.Red, texture.GetPixel(0, Side - 1));
            // The pixels take 512 × 512 × 4 = 1,048,576 bytes. The upper bound adds a quarter, too
            // little for a second copy.
            Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, Side * Side * 4, Side * Side * 4 * 1.25);
        }
    }

    [Fact]
    public void APictureOnItsWayToTheDeviceLeavesNoCopyOnTheHeap()
    {
        const int Side = 512;
        byte[] png = TestMedia.Png(Side, Side, Color.Red, Color.Clear);
        foreach (bool isAhead in new[] { false, true })
        {
            Texture texture = Texture.DecodeOnDemand(png);
            // Counts all threads, since work done ahead need not run on this one.
            long before = GC.GetTotalAllocatedBytes(precise: true);
            if (isAhead) texture.UnpackAhead();
            using (UnpackedPicture premultiplied = texture.UnpackPremultiplied()!)
                Assert.Equal([255, 0, 0, 255, 0, 0, 0, 0], premultiplied.Bytes[..8].ToArray());
            // The limit is 65,536 bytes, a sixteenth of the pixels, so they must be held outside
            // the heap.
            Assert.InRange(GC.GetTotalAllocatedBytes(precise: true) - before, 0, Side * Side / 4);
        }
    }

    [Fact]
    public void OnlyTheRowsEditedSinceAVersionAreToBeSentAndAnyOtherChangeSendsAll()
    {
        var texture = new Texture(4, 8);
        int? unsent = null;
        int whole = texture.Version;
        texture.EditRows(2, 1)[0] = new Pixel(255, 0, 0);
        int afterFirst = texture.Version;
        texture.EditRows(5, 2).Fill(new Pixel(0, 255, 0));

        // Rows come as a start and an exclusive end. One span covers both edits, so rows 3 and 4
        // are included though nobody changed them.
        Assert.Equal((2, 7), texture.RowsChangedSince(whole));
        // Just rows 5 and 6 changed since this version, but the span is not split by version: the
        // answer may hold too many rows, never too few.
        Assert.Equal((2, 7), texture.RowsChangedSince(afterFirst));
        // No version means that nothing has been sent, so all rows are due.
        Assert.Equal((0, 8), texture.RowsChangedSince(unsent));
        Assert.Equal(Color.Red, texture.GetPixel(0, 2));

        texture.SetPixel(0, 0, Color.Blue);
        // SetPixel counts as a change of the whole texture, whichever pixel it sets.
        Assert.Equal((0, 8), texture.RowsChangedSince(afterFirst));
        int afterWhole = texture.Version;
        texture.EditRows(3, 1);
        // The whole change begins a new span, so a version taken after it gets row 3 alone, while
        // an older one must still send everything.
        Assert.Equal([(3, 4), (0, 8)], new[] { texture.RowsChangedSince(afterWhole), texture.RowsChangedSince(afterFirst) });
    }

    [Fact]
    public void APngIsMeasuredFromItsHeaderWithoutGarbage()
    {
        // Of a picture that packs as most do; one of broad plain areas has what its data holds counted first.
        var random = new Random(3);
        byte[] png = TestMedia.Png(300, 200, [.. Enumerable.Range(0, 997).Select(_ => new Color(random.NextSingle(), random.NextSingle(), 0))]);
        // A first call, so that the measured one shows the steady cost, which must be zero.
        PictureFormats.Measure(png);
        long before = GC.GetAllocatedBytesForCurrentThread();
        (int, int) size = PictureFormats.Measure(png);
        long garbage = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(((300, 200), 0), (size, garbage));
    }

    [Fact]
    public void AJpegIsWrittenWithoutACopyOfItsPixelsAndReadOnceToCheckItAndOnceToSendIt()
    {
        const int Side = 256;
        var pixels = new Pixel[Side * Side];
        for (int i = 0; i < pixels.Length; i++) pixels[i] = new Pixel((byte)i, (byte)(i / Side), 128);
        PictureFormats.EncodeJpeg(pixels, Side, Side, 90);
        long beforeEncoding = GC.GetAllocatedBytesForCurrentThread();
        byte[] jpeg = PictureFormats.EncodeJpeg(pixels, Side, Side, 90);
        // At least the JPEG itself is allocated. The upper limit of 65,536 bytes is a quarter of
        // the pixels' 262,144, so no copy of them fits.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - beforeEncoding, jpeg.Length, Side * Side);
        // The first round pays the one-time costs and is not checked.
        foreach (bool isMeasured in new[] { false, true })
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Texture texture = Texture.DecodeOnDemand(jpeg);
            using (UnpackedPicture picture = texture.UnpackPremultiplied()!) Assert.Equal(Side * Side * 4, picture.Length);

            // Two pictures' worth of pixels, and the decoder's tables for them and one header: each more header read costs 19 kB.
            if (isMeasured) Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 2 * Side * Side * 4, 2 * Side * Side * 4 + 128_000);
        }
    }

    [Fact]
    public void AnEditSurvivesUpload()
    {
        var texture = Texture.Decode(TestMedia.Png(1, 1, Color.Red));
        texture.SetPixel(0, 0, Color.Blue);
        // Stands in for an upload, after which the pixel must not be read from the file again as
        // red.
        Premultiplied(texture);

        Assert.Equal(Color.Blue, texture.GetPixel(0, 0));
    }

    [Fact]
    public void ASheetIsCutInReadingOrder()
    {
        WriteContent("hero.png", TestMedia.Png(4, 4, [.. Enumerable.Repeat(Color.White, 16)]));
        // Frame rectangles in the file are measured from the top: the hat at y = 0 and 1 high
        // lands at 4 - 0 - 1 = 3 from the bottom.
        WriteContent("hero.png.yaml", "{ columns: 2, rows: 2, names: [stand], pixelsPerUnit: 2, frames: { hat: [1, 0, 3, 1] } }");

        var frames = Assets.Require<SpriteSheet>("hero").Sprites;

        Rect[] areas = [new(0, 2, 2, 2), new(2, 2, 2, 2), new(0, 0, 2, 2), new(2, 0, 2, 2), new(1, 3, 3, 1)];
        Assert.Equal(areas, frames.Select(frame => frame.Area));
        Assert.Same(frames[0], Assets.Require<Sprite>("hero#stand"));
        // Two pixels at two pixels per unit make one unit.
        Assert.Equal(Vector2.One, frames[3].Size);
        // The hat is the fifth frame but is not found by the number 4.
        Assert.Null(Assets.Load<Sprite>("hero#4"));
    }

    [Fact]
    public void ASheetOfCountlessFramesIsRefused()
    {
        WriteContent("hero.png", TestMedia.Png(4, 4, Color.White));
        // 65536 × 65536 is 2 to the 32nd, which wraps to 0 in 32 bits and would slip under the
        // limit if multiplied as an int.
        WriteContent("hero.png.yaml", "{ columns: 65536, rows: 65536 }");

        Assert.Null(Assets.Load<SpriteSheet>("hero"));
        ExpectError("at most 10000 frames");
    }

    [Fact]
    public void ShrinkingAveragesWithoutDarkeningEdges()
    {
        var shrunk = Texture.Decode(TestMedia.Png(4, 1, Color.Red, Color.Clear, Color.Black, Color.White)).Resized(2, 1);

        // Colours are weighted by alpha: red with clear stays full red at half alpha, where a
        // plain average would darken it to 128.
        Assert.Equal([new Pixel(255, 0, 0, 128), new Pixel(128, 128, 128)], shrunk.Pixels.ToArray());
    }

    /// <summary>
    /// The third case starts left of the 7 by 5 picture and runs past its top, so the parts outside
    /// must be treated as Crop treats them.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 7, 5, 3, 2)]
    [InlineData(2, 1, 4, 3, 9, 7)]
    [InlineData(-2, 3, 6, 9, 2, 2)]
    [InlineData(5, 4, 1, 1, 1, 1)]
    public void ABlockIsResizedAsItsCropWouldBe(int x, int y, int blockWidth, int blockHeight, int width, int height)
    {
        var picture = new Texture(7, 5);
        Span<Pixel> pixels = picture.EditPixels();
        // The values wrap round as bytes and alpha varies too, so neighbours differ and a wrong
        // row, column or weight shows.
        for (int i = 0; i < pixels.Length; i++) pixels[i] = new Pixel((byte)(i * 37), (byte)(i * 11), (byte)(255 - i * 5), (byte)(i * 53));

        Texture resized = picture.ResizedBlock(x, y, blockWidth, blockHeight, width, height);

        Assert.Equal(picture.Crop(x, y, blockWidth, blockHeight).Resized(width, height).Pixels.ToArray(), resized.Pixels.ToArray());
    }

    [Fact]
    public void AJpegKeepsThePictureTheRightWayUp()
    {
        var picture = Texture.Decode(TestMedia.Png(1, 2, Color.White, Color.Black)).Resized(16, 32);

        var copy = Texture.Decode(picture.EncodeJpeg());

        Assert.Equal(picture.Size, copy.Size);
        // White was on top, so row 31 is bright and row 0 dark. The limits are loose because JPEG
        // loses detail.
        Assert.True(copy.GetPixel(8, 0).R < 0.1f && copy.GetPixel(8, 31).R > 0.9f);
    }

    [Fact]
    public void DamagedPicturesAndFontsAreReportedByName()
    {
        // Forty bytes end 7 bytes past the header chunk, in the middle of the next chunk's length
        // and type.
        WriteContent("cut.png", TestMedia.Png(1, 1, Color.Red)[..40]);
        WriteContent("words.jpg", "not a picture");
        // Claims nine tables, whose entries would take 144 bytes from offset 12, where three bytes
        // remain.
        WriteContent("serif.ttf", [0, 1, 0, 0, 0, 9, 0, 0, 0, 0, 0, 0, 1, 2, 3]);

        Assert.Null(Assets.Load<Sprite>("cut"));
        Assert.Null(Assets.Load<Texture>("words"));
        Assert.Null(Assets.Load<Font>("serif"));

        Assert.Contains("damaged", ExpectError("cut.png"));
        Assert.Contains("not a PNG or JPEG", ExpectError("words.jpg"));
        Assert.Contains("damaged", ExpectError("serif.ttf"));
    }

    [Fact]
    public void DamageDeepInAPictureIsFoundOnLoading()
    {
        byte[] file = TestMedia.Png(1, 1, Color.Red);
        // Overwrites the start of the packed pixels and leaves the chunk's checksum as it was, so
        // the two disagree and loading can tell without unpacking.
        file.AsSpan(file.AsSpan().IndexOf("IDAT"u8) + 4, 4).Fill(0xFF);
        WriteContent("scratched.png", file);

        Assert.Null(Assets.Load<Texture>("scratched"));
        Assert.Contains("damaged", ExpectError("scratched.png"));
    }

    [Fact]
    public void APictureWhoseSoundChunksDontAddUpIsReportedWhenItIsFirstUsed()
    {
        const int HeaderLength = 33;
        WriteContent("hollow.png", [.. TestMedia.Png(9, 9, Color.Red)[..HeaderLength], .. TestMedia.Png(1, 1, Color.Red)[HeaderLength..]]);
        // Loading succeeds here, unlike with a bad checksum; the first read of a pixel brings the
        // report and gives clear.
        Texture texture = Assets.Require<Texture>("hollow");

        Assert.Equal(Color.Clear, texture.GetPixel(0, 0));
        Assert.Contains("damaged", ExpectError("hollow"));
    }

    /// <summary>
    /// Takes the bytes by whichever way the texture offers: unpacked straight from its file, or
    /// made from the pixels in memory when UnpackPremultiplied gives null.
    /// </summary>
    private static byte[] Premultiplied(Texture texture)
    {
        using UnpackedPicture? unpacked = texture.UnpackPremultiplied();
        // The bytes are copied out before the unpacked picture is disposed at the end of the
        // method.
        return unpacked?.Bytes.ToArray() ?? texture.ToPremultiplied(spare: null);
    }
}
