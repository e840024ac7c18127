/*
 * Turns the colliders and contact points of a physics world into coloured line segments, read
 * afresh from the world on each call to Draw. Draw hands the bodies and then the statics to
 * AddBody, and afterwards reads the contacts straight from Jitter's raw data. AddBody gathers one
 * collider's outline in a shared segment list and passes it on in a colour chosen from the state
 * of the collider and its body.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Physics;

/// <summary>
/// The colliders (static grey, awake bodies green, sleeping blue, kinematic cyan, triggers yellow) and the
/// contacts (red normals) as debug lines, added every frame while the developer shows the debug lines.
/// </summary>
public sealed class PhysicsDebugView
{
    public static readonly Color StaticColor = new(0.6f, 0.6f, 0.6f);
    public static readonly Color AwakeColor = new(0.2f, 0.9f, 0.3f);
    public static readonly Color SleepingColor = new(0.3f, 0.4f, 1f);
    public static readonly Color KinematicColor = new(0.2f, 0.9f, 0.9f);
    public static readonly Color TriggerColor = new(1f, 0.85f, 0.1f);
    public static readonly Color ContactColor = new(1f, 0.2f, 0.2f);

    private readonly PhysicsWorld world;
    private readonly List<(Vector3 From, Vector3 To)> segments = new();

    internal PhysicsDebugView(PhysicsWorld world)
    {
        this.world = world;
    }

    public bool ShowColliders { get; set; } = true;

    public bool ShowContacts { get; set; } = true;

    /// <summary>Length of the contact normal lines.</summary>
    public float ContactNormalLength { get; set; } = 0.25f;

    /// <summary>Adds this frame's lines: colliders where they are drawn, contacts where the last step found them.</summary>
    internal void Draw(DebugLines lines)
    {
        if (ShowColliders)
        {
            foreach (var body in world.Bodies)
            {
                AddBody(lines, body);
            }

            foreach (var body in world.Statics)
            {
                AddBody(lines, body);
            }
        }

        if (ShowContacts)
        {
            var data = world.Jitter.RawData;
            foreach (ref var contact in data.ActiveContacts)
            {
                for (var k = 0; k < 4; k++)
                {
                    // Bit k of the mask says whether contact slot k is in use: a mask of 5 (binary
                    // 0101) draws Contact0 and Contact2 and skips the other two, whose data is not
                    // current.
                    if ((contact.UsageMask & (1u << k)) == 0)
                    {
                        continue;
                    }

                    var c = k switch { 0 => contact.Contact0, 1 => contact.Contact1, 2 => contact.Contact2, _ => contact.Contact3 };
                    // The offset is added to the body's position without being rotated, so it
                    // already lies along the world axes.
                    Vector3 p = contact.Body1.Data.Position;
                    Vector3 r = c.RelativePosition1;
                    Vector3 n = c.Normal;
                    lines.Line(p + r, p + r + (n * ContactNormalLength), ContactColor);
                }
            }
        }
    }

    private void AddBody(DebugLines lines, PhysicsBody body)
    {
        foreach (var collider in body.Colliders)
        {
            // The first match wins, so a trigger is yellow even on a static or kinematic body.
            // IsStatic has to be tested before Owner is read, because static bodies are created
            // without an owner.
            var color = collider.IsTrigger ? TriggerColor
                : body.IsStatic ? StaticColor
                : body.Owner!.IsKinematic ? KinematicColor
                : body.Jitter.IsActive ? AwakeColor
                : SleepingColor;
            // AppendOutline adds to the list, so without this each collider would draw the earlier
            // outlines again in its own colour.
            segments.Clear();
            collider.AppendOutline(segments, collider.Transform.DrawnLocalToWorldMatrix);
            foreach (var (from, to) in segments)
            {
                lines.Line(from, to, color);
            }
        }
    }
}
