namespace Window.Tests;

/// <summary>The tests that share the one window a process can hold; they run one after another.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<DioramaFrame>
{
    public const string Name = "One window";
}
