/*
 * Checks the looks of the shipped rifles from the game's own settings. The first test builds a
 * view of each promotion rifle through the factory and follows the damage level to the material
 * its meshes wear. The second needs no rig: it turns the badge pictures into masks of opaque
 * pixels and compares outline with silhouette, then the silhouettes with each other.
 */
using Engine.Rendering;
using Engine.Templates;
using Varnok.Presentation;
using Varnok.Shell;
using Varnok.Shooting;
using Varnok.Templates;
using Varnok.Templates.Rifles;
using Varnok.Tests.Economy;

namespace Varnok.Tests.Shooting;

public sealed class RifleLookTests
{
    /// <summary>
    /// Static, so the content is loaded once and shared by the cases; they must not change it.
    /// </summary>
    private static readonly Settings Shipped = GameContent.Load(GameContent.DefaultFolder).Settings;

    /// <summary>
    /// The finish is the damage level less one, clamped to 0 to 7: levels 0 and 1 both give 0, 8
    /// gives 7, and 40 stays at 7.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(8, 7)]
    [InlineData(9, 7)]
    [InlineData(40, 7)]
    public void Each_rifle_takes_the_finish_of_the_damage_level_clamped_to_the_list_on_its_own_copy_of_the_upgrade_material(int damage, int finish)
    {
        // The rows above rely on a list of eight, so a change to its length fails here first.
        Assert.Equal(8, Shipped.SniperUpgradeStyles.Count);
        using var rig = new EconomyRig(Shipped, bind: container =>
        {
            container.Bind<TemplateRegistry>().FromInstance(GameTemplates.Create());
            container.Bind<SniperView.Factory>().ToSelf().AsSingle();
        });
        rig.DataModel.Damage = damage;
        var factory = rig.Container.Resolve<SniperView.Factory>();
        var expected = Pictures.Get(Shipped.SniperUpgradeStyles[finish].Texture);
        Assert.NotNull(expected);

        var copies = new HashSet<Material>();
        foreach (var model in Shipped.SniperPromotionModels)
        {
            var view = factory.Create(model);
            view.UpdateStyle();

            var material = view.Material;
            Assert.NotNull(material);
            // Add returns false for a material already in the set, which would mean that restyling
            // one rifle also changes another.
            Assert.True(copies.Add(material), $"{model.SniperView} shares its finish with another rifle");
            Assert.Same(expected, material.MainTexture);
            // Matched by the start of the name, so a copy with something added to its name still
            // counts.
            var finishes = view.SniperModelParent.SceneObject.GetComponentsInChildren<MeshRenderer>().Where(r => r.SharedMaterial!.Name.StartsWith(RifleTemplate.FinishMaterialName, StringComparison.Ordinal)).ToList();
            Assert.NotEmpty(finishes);
            Assert.All(finishes, r => Assert.Same(material, r.SharedMaterial));
        }
    }

    [Fact]
    public void The_promotion_rifles_have_badge_pictures_that_outline_their_own_silhouettes_and_no_two_silhouettes_are_alike()
    {
        var masks = new List<(string Name, bool[] Mask)>();
        foreach (var model in Shipped.SniperPromotionModels)
        {
            var fill = (PixelTexture)Pictures.Get(model.Image)!;
            var outline = (PixelTexture)Pictures.Get(model.OutlineImage)!;
            Assert.Equal((fill.Width, fill.Height), (outline.Width, outline.Height));
            var inFill = fill.Pixels.ToArray().Select(p => p.A > 0.5f).ToArray();
            var inOutline = outline.Pixels.ToArray().Select(p => p.A > 0.5f).ToArray();
            var share = inFill.Count(b => b) / (float)inFill.Length;
            // Rules out a picture that is almost blank or almost filled.
            Assert.InRange(share, 0.08f, 0.6f);

            // The band hugs the silhouette: each of its pixels is near the rifle, and the rifle's inside stays clear.
            var outside = inFill.Select(b => !b).ToArray();
            for (var y = 0; y < fill.Height; y++)
            {
                for (var x = 0; x < fill.Width; x++)
                {
                    if (!inOutline[(y * fill.Width) + x])
                    {
                        continue;
                    }

                    // Two pixels beyond the outline's width are allowed for soft edges.
                    Assert.True(Near(inFill, fill.Width, fill.Height, x, y, (int)RiflePictures.OutlineWidth + 2), $"{model.OutlineImage} has a pixel at ({x}, {y}) away from the rifle");
                    // The same search on the inverted mask: a pixel deep in the rifle has nothing
                    // outside within 4 pixels and fails.
                    Assert.True(Near(outside, fill.Width, fill.Height, x, y, 4), $"{model.OutlineImage} covers the rifle's inside at ({x}, {y})");
                }
            }

            // A silhouette of 1000 pixels needs more than 50 in its outline, since an empty one
            // would pass the loop above unchecked.
            Assert.True(inOutline.Count(b => b) > inFill.Count(b => b) / 20, $"{model.OutlineImage} is nearly empty");

            masks.Add((model.SniperView.Name, inFill));
        }

        for (var i = 0; i < masks.Count; i++)
        {
            for (var j = i + 1; j < masks.Count; j++)
            {
                // The pixels shared by both are divided by those in either. Two silhouettes of 100
                // pixels sharing 80 give 80 / 120, about 0.67, and pass; sharing 90 gives 90 /
                // 110, about 0.82, and fails. Zip pairs pixels by index, so the pictures need the
                // same size.
                var both = masks[i].Mask.Zip(masks[j].Mask).Count(p => p.First && p.Second);
                var either = masks[i].Mask.Zip(masks[j].Mask).Count(p => p.First || p.Second);
                Assert.True(both / (float)either < 0.75f, $"{masks[i].Name} and {masks[j].Name} have nearly the same silhouette ({both / (float)either:P0} overlap)");
            }
        }

        // A rifle design without a promotion model, or the reverse, fails here.
        Assert.Equal(RifleDesigns.All.Count, masks.Count);
    }

    /// <summary>
    /// Searches a square, not a circle: a reach of 4 covers 9 by 9 pixels, including the pixel
    /// itself. Positions beyond the picture are skipped and so count as neither rifle nor outside.
    /// </summary>
    private static bool Near(bool[] mask, int width, int height, int x, int y, int reach)
    {
        for (var dy = -reach; dy <= reach; dy++)
        {
            for (var dx = -reach; dx <= reach; dx++)
            {
                var (px, py) = (x + dx, y + dy);
                if (px >= 0 && py >= 0 && px < width && py < height && mask[(py * width) + px])
                {
                    return true;
                }
            }
        }

        return false;
    }
}
