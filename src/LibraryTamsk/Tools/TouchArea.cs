using Engine.Interface;

namespace LibraryTamsk.Tools;

/// <summary>An interface element that takes the finger over its rectangle and draws nothing.</summary>
public sealed class TouchArea : Graphic
{
    protected override void OnPopulateMesh(UiMesh mesh) => mesh.Clear();
}
