namespace Varnok.Shell;

/// <summary>A content file the game cannot start with; the message names the file and the JSON path.</summary>
public sealed class ContentException : Exception
{
    public ContentException(string file, string jsonPath, string problem, Exception? inner = null)
        : base($"{file}: {jsonPath}: {problem}", inner)
    {
        File = file;
        JsonPath = jsonPath;
    }

    public string File { get; }

    public string JsonPath { get; }
}
