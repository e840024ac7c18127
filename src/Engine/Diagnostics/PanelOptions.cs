using System.ComponentModel;

namespace Engine.Diagnostics;

/// <summary>
/// Base of an options class for the developer panel. The class has one shared instance; its public properties
/// and its public parameterless actions are the options, each in the tab its <see cref="CategoryAttribute"/>
/// names (properties marked <c>[Browsable(false)]</c> are left out). Raising <see cref="OnPropertyChanged"/>
/// makes a shown panel read that option again at once.
/// </summary>
public abstract class PanelOptions<TSelf> : INotifyPropertyChanged
    where TSelf : PanelOptions<TSelf>, new()
{
    private static TSelf? instance;

    public event PropertyChangedEventHandler? PropertyChanged;

    /// <summary>The class's single shared instance.</summary>
    public static TSelf Instance => instance ??= new TSelf();

    protected void OnPropertyChanged(string propertyName) => PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(propertyName));
}
