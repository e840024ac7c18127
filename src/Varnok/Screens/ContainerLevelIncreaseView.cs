using System.Globalization;
using Engine.Composition;
using LibraryTamsk.Screens;
using Varnok.Economy;

namespace Varnok.Screens;

/// <summary>A "level N" label for the container-level progression kept in the data model.</summary>
public class ContainerLevelIncreaseView : AbstractLevelIncreaseView
{
    [Inject]
    private DataModel dataModel = null!;

    public override string GetCurrentText() => Format(dataModel.ContainerLevelProgression - 1);

    public override string GetUpdatedText() => Format(dataModel.ContainerLevelProgression);

    private static string Format(int level) => string.Format(CultureInfo.InvariantCulture, "level {0}", level);
}
