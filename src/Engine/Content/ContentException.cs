namespace Engine.Content;

/// <summary>
/// A content file the game cannot use (settings, the catalogue, a level): the message names the file, the JSON
/// path of the fault and what is wrong there, as "file: $.path: problem".
/// </summary>
public sealed class ContentException : Exception
{
    public ContentException(string file, string jsonPath, string problem, Exception? inner = null)
        : base($"{file}: {jsonPath}: {problem}", inner)
    {
        File = file;
        JsonPath = jsonPath;
        Problem = problem;
    }

    public string File { get; }

    public string JsonPath { get; }

    public string Problem { get; }
}
