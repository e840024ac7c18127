namespace LibraryTamsk.Levels;

/// <summary>A level file that cannot be used: the message names the file and the JSON path of the fault.</summary>
public sealed class LevelFileException : Exception
{
    public LevelFileException(string file, string jsonPath, string problem, Exception? inner = null)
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
