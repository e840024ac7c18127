namespace LibraryTamsk.Tools;

/// <summary>A flag a long routine checks between its steps; the one who started it sets it to stop it.</summary>
public sealed class SimpleCancelToken
{
    public bool IsCancelled { get; set; }

    public void Cancel() => IsCancelled = true;
}
