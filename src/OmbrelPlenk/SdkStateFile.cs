/*
 * Holds the consent and the cohort in memory and mirrors them to one small JSON file, or to
 * nothing when the folder is null. Open creates the instance and reads the file once; SetConsent
 * and RememberCohort then change a value and rewrite the whole file. Read and Write share
 * mayWrite: when Read can neither use the old file nor move it aside, later writes are skipped.
 * The expected file errors are logged, not thrown, so callers get no sign of a failed save.
 */
using System.Globalization;
using System.Security;
using System.Text;
using System.Text.Json;
using Engine.Logging;

namespace OmbrelPlenk;

/// <summary>
/// The SDK's own file beside the game's: the privacy choice and the remembered A/B test cohort. It is written
/// whole (a temporary file, flushed, renamed over the old one), so a crash never leaves half of it. A damaged file
/// is moved aside and named in a warning, and the SDK starts from its defaults; a file that cannot be read is
/// never written over.
/// </summary>
internal sealed class SdkStateFile
{
    public const string FileName = "ombrelplenk.json";
    public const string CorruptPrefix = "ombrelplenk.corrupt-";

    private static readonly JsonWriterOptions Indented = new() { Indented = true };

    private readonly Logger logger;
    /// <summary>
    /// Cleared by Read and not set again, so a refusal to write lasts as long as this instance.
    /// </summary>
    private bool mayWrite = true;
    /// <summary>
    /// Limits the log to the first failed save; later saves are still tried.
    /// </summary>
    private bool failureReported;

    private SdkStateFile(string? folder, Logger logger)
    {
        FilePath = folder is null ? null : Path.Combine(folder, FileName);
        this.logger = logger;
    }

    /// <summary>Null when the SDK keeps nothing on disk.</summary>
    public string? FilePath { get; }

    public PrivacyConsent Consent { get; private set; }

    /// <summary>The cohort remembered from the debug menu; empty for none.</summary>
    public string RememberedCohort { get; private set; } = string.Empty;

    public static SdkStateFile Open(string? folder, Logger logger)
    {
        var file = new SdkStateFile(folder, logger);
        file.Read();
        return file;
    }

    public void SetConsent(PrivacyConsent consent)
    {
        // Memory changes before the disk, so the new value holds for the session even when nothing
        // can be written.
        Consent = consent;
        Write();
    }

    public void RememberCohort(string cohort)
    {
        RememberedCohort = cohort;
        Write();
    }

    private void Read()
    {
        // A missing file is no problem: the defaults stand, and the first saved value creates it.
        if (FilePath is null || !File.Exists(FilePath))
        {
            return;
        }

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception error) when (IsFileError(error))
        {
            // Without this the next Write would replace a file whose contents were never seen.
            mayWrite = false;
            logger.Warning($"[{nameof(OmbrelPlenkSdk)}] {FilePath} cannot be read ({error.Message}); it is left as it is, and the privacy choice and cohort are not remembered in this session.");
            return;
        }

        // The values are used only when there is no problem, so a good consent beside a bad cohort
        // is dropped too.
        var problem = Parse(bytes, out var consent, out var cohort);
        if (problem is null)
        {
            Consent = consent;
            RememberedCohort = cohort;
            return;
        }

        var aside = Path.Combine(Path.GetDirectoryName(FilePath)!, CorruptPrefix + DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture) + ".json");
        try
        {
            // An existing file of that name is not replaced. The name is only exact to the second,
            // so a clash throws and ends in the branch below.
            File.Move(FilePath, aside, overwrite: false);
            logger.Warning($"[{nameof(OmbrelPlenkSdk)}] {FilePath}: {problem}; kept as {aside}. The privacy choice and cohort start from their defaults.");
        }
        catch (Exception error) when (IsFileError(error))
        {
            mayWrite = false;
            logger.Warning($"[{nameof(OmbrelPlenkSdk)}] {FilePath}: {problem}; it could not be moved aside ({error.Message}) and is left as it is.");
        }
    }

    /// <summary>
    /// Returns null when the content is usable, otherwise a text that names the faulty JSON path
    /// and reads on from the file path in the warning. Missing properties keep their defaults and
    /// unknown ones are ignored.
    /// </summary>
    private static string? Parse(byte[] bytes, out PrivacyConsent consent, out string cohort)
    {
        consent = PrivacyConsent.Undecided;
        cohort = string.Empty;
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes);
        }
        catch (JsonException error)
        {
            return "is not JSON (" + error.Message + ")";
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                return "$: is not an object";
            }

            if (root.TryGetProperty("consent", out var consentValue))
            {
                // The kind is checked first because GetString throws on a number or an object.
                // Matching is case-sensitive, so "Accepted" is refused.
                PrivacyConsent? read = consentValue.ValueKind != JsonValueKind.String ? null : consentValue.GetString() switch
                {
                    "undecided" => PrivacyConsent.Undecided,
                    "accepted" => PrivacyConsent.Accepted,
                    "declined" => PrivacyConsent.Declined,
                    _ => null,
                };
                if (read is not { } known)
                {
                    return "$.consent: is not \"undecided\", \"accepted\" or \"declined\"";
                }

                consent = known;
            }

            if (root.TryGetProperty("cohort", out var cohortValue))
            {
                if (cohortValue.ValueKind != JsonValueKind.String)
                {
                    return "$.cohort: is not text";
                }

                cohort = cohortValue.GetString()!;
                if (cohort.Length > OmbrelPlenkSdk.MaximumCohortLength)
                {
                    cohort = string.Empty;
                    return $"$.cohort: is longer than {OmbrelPlenkSdk.MaximumCohortLength} characters";
                }
            }
        }

        return null;
    }

    private void Write()
    {
        if (FilePath is null || !mayWrite)
        {
            return;
        }

        // Placed beside the real file, so the final rename stays in one folder and does not turn
        // into a copy between volumes.
        var temporary = FilePath + ".tmp";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                // Disposing the writer pushes its buffered JSON into the stream, so this block has
                // to end before the newline is written.
                using (var writer = new Utf8JsonWriter(stream, Indented))
                {
                    writer.WriteStartObject();
                    // The lower-cased member name must be one that Parse accepts: Accepted becomes
                    // "accepted". Renaming an enum member without changing Parse would make the
                    // next start treat the file as damaged.
                    writer.WriteString("consent", Consent.ToString().ToLowerInvariant());
                    writer.WriteString("cohort", RememberedCohort);
                    writer.WriteEndObject();
                }

                stream.Write(Encoding.UTF8.GetBytes("\n"));
                // The bytes must reach the disk before the rename, or a crash could leave the real
                // name on incomplete content.
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, FilePath, overwrite: true);
        }
        catch (Exception error) when (IsFileError(error))
        {
            // Only the temporary file is removed; the last good save stays under the real name.
            TryDelete(temporary);
            if (!failureReported)
            {
                failureReported = true;
                logger.Error($"[{nameof(OmbrelPlenkSdk)}] cannot save {FilePath}: {error.Message} The choice holds for this session only.");
            }
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception error) when (IsFileError(error))
        {
            // Nothing more to do: the old file is untouched.
        }
    }

    /// <summary>
    /// Failures that count as trouble with the disk or its permissions. Other exceptions pass
    /// through to the caller.
    /// </summary>
    private static bool IsFileError(Exception error) =>
        error is IOException or UnauthorizedAccessException or NotSupportedException or SecurityException;
}
