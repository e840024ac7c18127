/*
 * Tests the player's consent and cohort and the state file that carries them from one launch to
 * the next. Each start on the same rig acts as a launch in the same folder, so a later SDK sees
 * what an earlier one saved. The windows are driven by tapping their buttons after some frames
 * have run. Damaged files, overlong names and failed saves each end in a usable value and a
 * warning or an error.
 */
using System.Text.Json;

namespace OmbrelPlenk.Tests;

public sealed class SdkPrivacyAndCohortTests : IDisposable
{
    private readonly SdkRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Lies in the folder that the rig's SDKs use, so a test can plant the file before a start or
    /// read it afterwards.
    /// </summary>
    private string StateFile => Path.Combine(rig.Folder, SdkStateFile.FileName);

    [Fact]
    public void The_consent_banner_asks_on_the_first_launch_and_the_answer_is_remembered_in_the_sdks_own_file()
    {
        var sdk = rig.Start();
        sdk.ShowConsentBanner();
        rig.Frames(30);

        rig.Tap(sdk.ConsentDeclineButton!);

        Assert.Equal(PrivacyConsent.Declined, sdk.Consent);
        Assert.False(sdk.IsConsentBannerShown);
        Assert.Equal("declined", JsonDocument.Parse(File.ReadAllText(StateFile)).RootElement.GetProperty("consent").GetString());
        // Saving must leave no temporary file behind.
        Assert.Empty(Directory.GetFiles(rig.Folder, "*.tmp"));

        var next = rig.Start();
        next.ShowConsentBanner();
        Assert.Equal(PrivacyConsent.Declined, next.Consent);
        // The banner asks only while consent is undecided, so this second request to show it does
        // nothing.
        Assert.False(next.IsConsentBannerShown);
    }

    [Theory]
    [InlineData(AdsMode.Show, false)]
    [InlineData(AdsMode.Watch, true)]
    [InlineData(AdsMode.Skip, true)]
    public void Nobody_is_asked_when_nobody_is_there_or_the_run_is_scripted(AdsMode mode, bool person)
    {
        var sdk = rig.Start(new OmbrelPlenkOptions { Ads = mode, PersonPresent = person });

        sdk.ShowConsentBanner();

        Assert.False(sdk.IsConsentBannerShown);
        // Skipping the question is not an answer: consent stays undecided, and callers must be
        // ready for that value.
        Assert.Equal(PrivacyConsent.Undecided, sdk.Consent);
    }

    [Fact]
    public void The_privacy_settings_show_the_choice_and_change_it()
    {
        var sdk = rig.Start();
        sdk.ShowPrivacySettings();
        rig.Frames(30);

        rig.Tap(sdk.PrivacyAllowButton!);
        Assert.Equal(PrivacyConsent.Accepted, sdk.Consent);
        // The text follows the choice while the window is still open.
        Assert.Equal("Allowed", sdk.View!.PrivacySettings!.StateText);
        rig.Tap(sdk.PrivacyCloseButton!);

        Assert.False(sdk.IsPrivacySettingsShown);
        // A fresh start reads the choice back, so it was saved and not just held in memory.
        Assert.Equal(PrivacyConsent.Accepted, rig.Start().Consent);
    }

    [Theory]
    [InlineData("{ not json", "is not JSON")]
    [InlineData("[]", "$: is not an object")]
    [InlineData("{\"consent\": \"maybe\"}", "$.consent: is not \"undecided\", \"accepted\" or \"declined\"")]
    [InlineData("{\"consent\": 1}", "$.consent: is not \"undecided\", \"accepted\" or \"declined\"")]
    [InlineData("{\"cohort\": 7}", "$.cohort: is not text")]
    public void A_damaged_file_is_named_kept_aside_and_the_sdk_starts_from_its_defaults(string text, string problem)
    {
        File.WriteAllText(StateFile, text);

        var sdk = rig.Start();

        Assert.Equal((PrivacyConsent.Undecided, string.Empty), (sdk.Consent, sdk.PlayerCohort));
        var warning = Assert.Single(rig.Warnings);
        // The warning gives the file, then the place of the bad value in JSON path form, where $
        // is the root and $.cohort a field.
        Assert.Contains(StateFile + ": " + problem, warning, StringComparison.Ordinal);
        var aside = Assert.Single(Directory.GetFiles(rig.Folder, SdkStateFile.CorruptPrefix + "*.json"));
        // The unreadable text is kept unchanged under another name, so nothing is lost and the
        // state path is free for the next save.
        Assert.Equal(text, File.ReadAllText(aside));
        Assert.False(File.Exists(StateFile));
    }

    [Fact]
    public void The_cohort_is_the_one_given_else_the_remembered_one_else_empty()
    {
        // Nothing was given and nothing remembered, so the cohort is empty.
        Assert.Equal(string.Empty, rig.Start().PlayerCohort);

        var debug = rig.Start(new OmbrelPlenkOptions { PersonPresent = true, Cohort = "Hide Bullets In Boss Level" });
        debug.ShowCohortDebugWindow();
        rig.Frames(30);
        rig.Tap(debug.CohortRememberButton!);
        // Taps store the cohort for later launches; the next start, given none, picks it up.
        Assert.Equal("Hide Bullets In Boss Level", debug.RememberedCohort);

        Assert.Equal("Hide Bullets In Boss Level", rig.Start().PlayerCohort);
        // A cohort given in the options wins over the remembered one for that launch.
        Assert.Equal("Other", rig.Start(new OmbrelPlenkOptions { Cohort = "Other" }).PlayerCohort);
        // An empty cohort counts as given, so it hides the remembered one; only leaving the option
        // unset falls back to it.
        Assert.Equal(string.Empty, rig.Start(new OmbrelPlenkOptions { Cohort = string.Empty }).PlayerCohort);

        var forget = rig.Start(new OmbrelPlenkOptions { PersonPresent = true });
        forget.ShowCohortDebugWindow();
        rig.Frames(30);
        rig.Tap(forget.CohortForgetButton!);
        rig.Tap(forget.CohortCloseButton!);
        Assert.False(forget.IsCohortDebugWindowShown);
        Assert.Equal(string.Empty, rig.Start().PlayerCohort);
    }

    [Fact]
    public void A_cohort_name_over_200_characters_gives_a_warning_and_the_empty_cohort_and_the_remembered_one_is_kept()
    {
        rig.Start().RememberCohort("Kept");

        // One character over the limit. The name is refused as a whole, not cut to 200.
        var sdk = rig.Start(new OmbrelPlenkOptions { Cohort = new string('x', 201) });

        Assert.Equal(string.Empty, sdk.PlayerCohort);
        Assert.Contains(rig.Warnings, w => w.Contains("at most 200 characters, not 201; the empty cohort is used", StringComparison.Ordinal));
        // The refused name neither falls back to the remembered cohort nor overwrites it: the next
        // plain start still finds "Kept".
        Assert.Equal("Kept", rig.Start().PlayerCohort);
        Assert.Equal(new string('y', 200), rig.Start(new OmbrelPlenkOptions { Cohort = new string('y', 200) }).PlayerCohort);
    }

    [Fact]
    public void A_choice_that_cannot_be_saved_is_reported_once_and_holds_for_the_session()
    {
        // A directory in place of the state file makes each save fail.
        Directory.CreateDirectory(StateFile);
        var sdk = rig.Start();

        sdk.SetConsent(PrivacyConsent.Accepted);
        sdk.SetConsent(PrivacyConsent.Declined);

        // The second choice takes effect in memory although neither could be saved, and the two
        // failed saves give a single error.
        Assert.Equal(PrivacyConsent.Declined, sdk.Consent);
        Assert.Single(rig.Errors, e => e.Contains("cannot save " + StateFile, StringComparison.Ordinal));
    }
}
