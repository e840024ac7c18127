namespace OmbrelPlenk;

/// <summary>The player's answer to the privacy consent banner.</summary>
public enum PrivacyConsent
{
    Undecided = 0,
    Accepted = 1,
    Declined = 2,
}
