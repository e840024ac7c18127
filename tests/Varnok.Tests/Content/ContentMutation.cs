namespace Varnok.Tests.Content;

/// <summary>One damaged copy of a file: what was done to it, in words, and the bytes.</summary>
public sealed record ContentMutation(string Kind, string Description, byte[] Bytes)
{
    /// <summary>The damaged file as text for a failure message, cut to a readable length.</summary>
    public string Excerpt()
    {
        var text = System.Text.Encoding.UTF8.GetString(Bytes);
        return text.Length <= 600 ? text : text[..600] + $"... ({Bytes.Length} bytes)";
    }

    public override string ToString() => $"{Kind}: {Description}";
}
