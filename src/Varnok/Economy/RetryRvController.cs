using Engine.Promises;

namespace Varnok.Economy;

/// <summary>The retry screen's offer; the screen itself skips the lost level once the video was watched.</summary>
public sealed class RetryRvController : AbstractRvController<RetryRvModel>
{
    public const string Text = "Re-up bullets";
    public const string Identifier = "Retry Screen RV";

    public void Generate() => LastRvModel = new RetryRvModel(Text, Identifier);

    protected override IPromise OnSuccess() => Promise.Resolved();
}
