/*
 * Turns a sprite region and a colour into mesh geometry, either one full quad or the part that the
 * fill settings leave visible. OnPopulateMesh clears the mesh, takes the pixel-snapped rectangle
 * and the sprite's texture coordinates, then hands both to the linear or the radial builder. Both
 * builders cut position and texture coordinates together, so a partial fill crops the picture
 * instead of squeezing it. They rely on the fill amount staying within 0 to 1, and at 0 they add
 * nothing.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Interface;

/// <summary>An interface picture: a colour over an optional sprite, whole or filled part-way like a progress bar.</summary>
public class Image : Graphic
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>0 fills from the left or bottom; 1 from the right or top.</summary>
    public int FillOrigin { get; set; }

    /// <summary>
    /// Only the radial fill reads this; the linear fills take their direction from FillOrigin.
    /// </summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>How much of a filled image shows, 0 … 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        // The clamp keeps linear cuts inside the rectangle and the radial sweep within one turn.
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>
    /// The sprite's texture wins over the material's; with neither, the result is null.
    /// </summary>
    public override Texture? MainTexture => Sprite?.Texture ?? base.MainTexture;

    /// <summary>The sprite's region as texture coordinates (min, max), or the whole texture.</summary>
    protected (Vector2 Min, Vector2 Max) SpriteUv()
    {
        if (Sprite is not { } sprite)
        {
            return (Vector2.Zero, Vector2.One);
        }

        // Texels become fractions of the texture: a region from x 64 to 128 in a texture 256 wide
        // gives 0.25 to 0.5.
        var size = new Vector2(sprite.Texture.Width, sprite.Texture.Height);
        return (sprite.Region.Min / size, sprite.Region.Max / size);
    }

    protected override void OnPopulateMesh(UiMesh mesh)
    {
        mesh.Clear();
        var rect = GetPixelAdjustedRect();
        var (uvMin, uvMax) = SpriteUv();
        if (Type == ImageType.Simple)
        {
            mesh.AddQuad(rect, Color, uvMin, uvMax);
            return;
        }

        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                AddLinearFill(mesh, rect, uvMin, uvMax, horizontal: true);
                break;
            case FillMethod.Vertical:
                AddLinearFill(mesh, rect, uvMin, uvMax, horizontal: false);
                break;
            case FillMethod.Radial360:
                AddRadialFill(mesh, rect, uvMin, uvMax);
                break;
            default:
                throw new InvalidOperationException($"Unknown fill method {FillMethod}.");
        }
    }

    private void AddLinearFill(UiMesh mesh, Rect rect, Vector2 uvMin, Vector2 uvMax, bool horizontal)
    {
        if (fillAmount <= 0f)
        {
            return;
        }

        var min = rect.Min;
        var max = rect.Max;
        var axis = horizontal ? 0 : 1;
        var fromEnd = FillOrigin == 1;
        // With x from 0 to 200 and a fill of 0.25, the cut falls at 50 from the left, or at 150
        // from the end.
        float Cut(float a, float b) => fromEnd ? b - ((b - a) * fillAmount) : a + ((b - a) * fillAmount);
        if (axis == 0)
        {
            if (fromEnd)
            {
                min.X = Cut(min.X, max.X);
                uvMin.X = Cut(uvMin.X, uvMax.X);
            }
            else
            {
                max.X = Cut(min.X, max.X);
                uvMax.X = Cut(uvMin.X, uvMax.X);
            }
        }
        else if (fromEnd)
        {
            min.Y = Cut(min.Y, max.Y);
            uvMin.Y = Cut(uvMin.Y, uvMax.Y);
        }
        else
        {
            max.Y = Cut(min.Y, max.Y);
            uvMax.Y = Cut(uvMin.Y, uvMax.Y);
        }

        mesh.AddQuad(Rect.FromMinMax(min, max), Color, uvMin, uvMax);
    }

    private void AddRadialFill(UiMesh mesh, Rect rect, Vector2 uvMin, Vector2 uvMax)
    {
        if (fillAmount <= 0f)
        {
            return;
        }

        // A fan about the centre: the sweep's edge follows the rectangle, passing through each corner it reaches.
        var center = rect.Center;
        var half = rect.Size * 0.5f;
        // Angle from straight up to the top-right corner, 45° for a square; the other corners
        // follow by symmetry.
        var cornerAngle = MathF.Atan2(half.X, half.Y);
        // Six slots hold the most a sweep can need: its start, four corners and its end.
        Span<float> angles = stackalloc float[6];
        var count = 0;
        angles[count++] = 0f;
        foreach (var corner in new[] { cornerAngle, MathF.PI - cornerAngle, MathF.PI + cornerAngle, (2f * MathF.PI) - cornerAngle })
        {
            // Strictly less, because a sweep ending exactly on a corner gets that point from the
            // end angle added below. Half of a square gives 0°, 45°, 135° and 180°, so three
            // triangles.
            if (corner < fillAmount * 2f * MathF.PI)
            {
                angles[count++] = corner;
            }
        }

        angles[count++] = fillAmount * 2f * MathF.PI;

        Vector2 EdgePoint(float angle)
        {
            var direction = new Vector2(MathF.Sin(angle) * (FillClockwise ? 1f : -1f), MathF.Cos(angle));
            var tx = MathF.Abs(direction.X) > 1e-6f ? half.X / MathF.Abs(direction.X) : float.MaxValue;
            var ty = MathF.Abs(direction.Y) > 1e-6f ? half.Y / MathF.Abs(direction.Y) : float.MaxValue;
            // The nearer of the two side crossings is where the ray leaves the rectangle; a
            // direction almost parallel to a side skips that division.
            return center + (direction * MathF.Min(tx, ty));
        }

        Vector2 Uv(Vector2 point) => uvMin + ((point - rect.Min) / rect.Size * (uvMax - uvMin));

        var centerIndex = mesh.VertexCount;
        mesh.AddVert(new Vector3(center, 0f), Color, Uv(center));
        for (var i = 0; i < count; i++)
        {
            var point = EdgePoint(angles[i]);
            mesh.AddVert(new Vector3(point, 0f), Color, Uv(point));
            if (i > 0)
            {
                // Rim point i sits at centerIndex + 1 + i, so this joins the centre to the
                // previous and the current rim points.
                mesh.AddTriangle(centerIndex, centerIndex + i, centerIndex + i + 1);
            }
        }
    }
}
