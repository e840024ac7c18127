namespace Engine.Diagnostics;

/// <summary>How the developer panel shows an option.</summary>
public enum PanelOptionKind
{
    /// <summary>A whole number: a field to type into, with step buttons.</summary>
    Number,

    /// <summary>A switch.</summary>
    Toggle,

    /// <summary>A text field.</summary>
    Text,

    /// <summary>A value that can only be read.</summary>
    Label,

    /// <summary>A button that runs the option.</summary>
    Action,
}
