/*
 * Reads only the first 24 bytes of a file, so that Pictures can size a FileTexture without
 * decoding the image, and answers false when the file cannot be opened or is too short.
 */
using System.Buffers.Binary;

namespace Varnok.Presentation;

/// <summary>The size of a PNG picture, read from its header; the backend reads the pixels.</summary>
internal static class PngHeader
{
    public static bool TryReadSize(string path, out int width, out int height)
    {
        width = height = 0;
        Span<byte> header = stackalloc byte[24];
        try
        {
            using var file = File.OpenRead(path);
            if (file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length)
            {
                return false;
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return false;
        }

        ReadOnlySpan<byte> signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        if (!header[..8].SequenceEqual(signature))
        {
            return false;
        }

        // After the 8 signature bytes come a chunk's length and type, 4 bytes each, so width
        // starts at byte 16. A set top bit reads as negative and is refused.
        width = BinaryPrimitives.ReadInt32BigEndian(header[16..20]);
        height = BinaryPrimitives.ReadInt32BigEndian(header[20..24]);
        return width > 0 && height > 0;
    }
}
