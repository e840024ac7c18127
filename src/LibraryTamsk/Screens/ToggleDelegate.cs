namespace LibraryTamsk.Screens;

/// <summary>Raised around a screen's toggle with the direction and whether it snaps.</summary>
public delegate void ToggleDelegate(bool toggle, bool instantly);
