/*
 * Tries picture names against real files in a temporary folder. The constructor lays out a picture
 * inside the content folder, another beside that folder and a text file with a picture's
 * extension. The tests then expect a name to give either one cached texture or null, and Dispose
 * deletes the whole folder.
 */
using Engine.Rendering;
using Varnok.Presentation;

namespace Varnok.Tests.Presentation;

public sealed class PicturesTests : IDisposable
{
    /// <summary>
    /// A new GUID for each instance keeps tests from sharing or deleting each other's files.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "varnok-pictures-" + Guid.NewGuid().ToString("N"));

    public PicturesTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "content", "badges"));
        File.WriteAllBytes(Path.Combine(root, "content", "badges", "rifle.png"), PngHeader(96, 32));
        // This file exists and has a valid header, so the null expected for "../outside.png" comes
        // from where it lies, not from a missing file.
        File.WriteAllBytes(Path.Combine(root, "outside.png"), PngHeader(8, 8));
        File.WriteAllText(Path.Combine(root, "content", "badges", "note.png"), "not a picture");
    }

    private string Content => Path.Combine(root, "content");

    [Theory]
    [InlineData("badges/rifle.png", 96, 32)]
    [InlineData("badges/../badges/rifle.png", 96, 32)]
    [InlineData("../outside.png", 0, 0)]
    [InlineData("badges/missing.png", 0, 0)]
    [InlineData("badges/note.png", 0, 0)]
    [InlineData("badges/rifle.PNG.txt", 0, 0)]
    [InlineData("Heavy Rifle Teak", 0, 0)]
    public void A_picture_is_a_png_file_inside_the_content_folder_read_once_or_none(string name, int width, int height)
    {
        var picture = Pictures.Load(name, Content);

        if (width == 0)
        {
            Assert.Null(picture);
            return;
        }

        var file = Assert.IsType<FileTexture>(picture);
        // Both spellings of the name must give the same plain path, so the ".." is resolved before
        // the path is stored.
        Assert.Equal((Path.Combine(Content, "badges", "rifle.png"), width, height), (file.Path, file.Width, file.Height));
        Assert.Same(file, Pictures.Load(name, Content));
    }

    [Fact]
    public void The_games_own_pictures_come_before_files_and_need_no_folder()
    {
        Assert.Same(Pictures.Get("Heavy Rifle Fill"), Pictures.Load("Heavy Rifle Fill", null));
        // An absolute path gives null even though it points at a real picture inside the content
        // folder.
        Assert.Null(Pictures.Load(Path.Combine(Content, "badges", "rifle.png"), Content));
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>The first 24 bytes of a PNG file: its signature and the header chunk with the size.</summary>
    private static byte[] PngHeader(int width, int height)
    {
        // The signature takes 8 bytes, the chunk length 4 and the chunk type 4, which puts the
        // width at offset 16 and the height at 20, high byte first.
        var bytes = new byte[24];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(bytes, 0);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        return bytes;
    }
}
