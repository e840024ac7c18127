using Engine.Content;
using LevelForge.Checking;
using LevelForge.Definitions;
using LevelForge.Mirroring;
using Engine.Templates;
using LibraryTamsk.Levels;
using Varnok.Shell;

namespace LevelForge.Running;

/// <summary>The tool's three jobs on one content folder: make, mirror and check. Each returns its problem count.</summary>
public sealed class Forge
{
    private readonly TextWriter output;
    private GameContent? content;

    public Forge(string contentFolder, TextWriter output, Action<TemplateRegistry>? addTemplates = null)
    {
        AddTemplates = addTemplates;
        ContentFolder = Path.GetFullPath(contentFolder);
        this.output = output;
    }

    public string ContentFolder { get; }

    /// <summary>Templates beyond the game's, which tests give their fixtures.</summary>
    public Action<TemplateRegistry>? AddTemplates { get; }

    /// <summary>The settings and the catalogue, read and checked as the game reads them.</summary>
    public GameContent Content => content ??= GameContent.Load(ContentFolder);

    public IReadOnlyList<string> CatalogueNames => Content.LevelManagementSettings.OrderedLevels.Select(level => level.LevelName).Distinct(StringComparer.Ordinal).ToList();

    public string PathOf(string levelName) => LevelFileNames.PathFor(Content.LevelsFolder, levelName);

    /// <summary>
    /// Writes the file of every level of <paramref name="book"/>, then the mirrored variant of every catalogue
    /// "[mirrored]" level whose base level has a file. A definition that makes a file the game would refuse is a
    /// problem, and that file is not written.
    /// </summary>
    public int Make(LevelBook book)
    {
        var problems = 0;
        var (written, unchanged) = (0, 0);
        foreach (var name in book.Names)
        {
            var path = PathOf(name);
            var text = book.Plan(name).ToText();
            try
            {
                LevelText.Check(path, name, text, Content, AddTemplates);
            }
            catch (ContentException error)
            {
                output.WriteLine($"{name}: the definition makes a file the game refuses: {error.JsonPath}: {error.Problem}");
                problems++;
                continue;
            }

            if (LevelText.Write(path, text))
            {
                written++;
            }
            else
            {
                unchanged++;
            }
        }

        var (mirroredWritten, mirroredUnchanged, waiting) = (0, 0, 0);
        foreach (var name in CatalogueNames.Where(LevelNames.IsMirrored))
        {
            var baseName = LevelNames.BaseOf(name);
            if (!File.Exists(PathOf(baseName)))
            {
                waiting++;
                continue;
            }

            switch (MirrorLevel(baseName))
            {
                case true:
                    mirroredWritten++;
                    break;
                case false:
                    mirroredUnchanged++;
                    break;
                default:
                    problems++;
                    break;
            }
        }

        var undefined = CatalogueNames.Count(name => !LevelNames.IsMirrored(name) && !book.Contains(name) && !File.Exists(PathOf(name)));
        output.WriteLine(
            $"make: {written} level files written, {unchanged} unchanged; {mirroredWritten} mirrored written, {mirroredUnchanged} unchanged; "
            + $"{waiting} mirrored levels wait for their base level; {undefined} catalogue levels have neither a definition nor a file; {problems} problems");
        return problems;
    }

    /// <summary>Writes "NAME [mirrored]" from the level NAME.</summary>
    public int Mirror(string baseName)
    {
        var result = MirrorLevel(baseName);
        if (result is null)
        {
            return 1;
        }

        var name = LevelNames.MirroredOf(baseName);
        output.WriteLine($"mirror: {(result.Value ? "wrote" : "unchanged:")} {Path.GetRelativePath(ContentFolder, PathOf(name))}");
        if (!CatalogueNames.Contains(name))
        {
            output.WriteLine($"mirror: note: the catalogue has no entry \"{name}\", so the game does not play it");
        }

        return 0;
    }

    /// <summary>Checks every catalogue level (or only <paramref name="names"/>) in the headless game and prints each problem.</summary>
    public int Check(IReadOnlyCollection<string>? names = null)
    {
        var levels = names is { Count: > 0 } ? names.ToList() : CatalogueNames;
        var problems = new List<LevelProblem>();
        foreach (var name in levels)
        {
            var found = LevelCheck.Run(this, name, AddTemplates);
            foreach (var problem in found)
            {
                output.WriteLine(problem);
            }

            problems.AddRange(found);
        }

        var failing = problems.Select(p => p.Level).Distinct(StringComparer.Ordinal).Count();
        var kinds = string.Join(", ", problems.GroupBy(p => p.Kind).OrderBy(g => g.Key).Select(g => $"{g.Count()} {LevelProblem.Describe(g.Key)}"));
        output.WriteLine($"check: {levels.Count} levels, {levels.Count - failing} without problems, {problems.Count} problems{(kinds.Length > 0 ? " (" + kinds + ")" : string.Empty)}");
        return problems.Count;
    }

    /// <summary>True when written, false when the file was already so, null (with the reason printed) when it cannot be made.</summary>
    private bool? MirrorLevel(string baseName)
    {
        var name = LevelNames.MirroredOf(baseName);
        try
        {
            return MirroredText(baseName) is { } text ? LevelText.Write(PathOf(name), text) : null;
        }
        catch (ContentException error)
        {
            output.WriteLine($"{name}: cannot be made from \"{baseName}\": {error.Message}");
            return null;
        }
        catch (InvalidOperationException error)
        {
            output.WriteLine($"{name}: cannot be made from \"{baseName}\": {error.Message}");
            return null;
        }
    }

    /// <summary>
    /// The file "NAME [mirrored]" as mirror makes it from the level NAME, checked by the game's reader; null, with
    /// the reason printed, for a level that has no mirrored variant. A base level the game refuses throws its
    /// <see cref="ContentException"/>.
    /// </summary>
    public string? MirroredText(string baseName)
    {
        if (LevelMirror.Refusal(baseName) is { } refusal)
        {
            output.WriteLine($"mirror: {refusal}");
            return null;
        }

        var name = LevelNames.MirroredOf(baseName);
        var (_, json) = LevelText.Read(PathOf(baseName), baseName, Content, AddTemplates);
        var rules = MirrorSurvey.Survey(ContentFolder, baseName, json, AddTemplates);
        var text = LevelFileWriter.Format(LevelMirror.Mirror(json, name, path => rules[path]));
        LevelText.Check(PathOf(name), name, text, Content, AddTemplates);
        return text;
    }
}
