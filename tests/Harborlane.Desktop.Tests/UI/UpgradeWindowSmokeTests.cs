/*
 * Checks in a real window that the upgrade window's titles and prices fit their labels, and that
 * its first player card comes out blue. The test hands Run to TestWindow.Use, because font
 * loading, text measuring and drawing need the GL context of the window's thread. Run builds a
 * world with its own store, opens both pages, and for each card writes levels to the store,
 * refreshes the card and lets Check compare text width with label width. Draw then renders a frame
 * and reads back one pixel. Misfits are collected in a list and asserted after Run returns, so one
 * run reports them together.
 */
using Harborlane.Desktop.Rendering;
using Harborlane.Desktop.UI;
using Harborlane.Engine.Core;
using Harborlane.Engine.Storage;
using Harborlane.Engine.UI;
using Harborlane.Essentials.UI;
using Harborlane;
using Harborlane.Game.Characters.Properties;
using Harborlane.Game.Settings;
using Harborlane.Game.UI;
using Harborlane.Game.Zones;
using Harborlane.Hyper.Pools;
using Harborlane.Hyper.UI;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Harborlane.Desktop.Tests.UI;

/// <summary>
/// The upgrade window with the shipped abilities, drawn in a real window: every text it can show fits its place
/// with the game's font, and the window draws. Text is measured here because nothing measures without a window.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class UpgradeWindowSmokeTests
{
    // The game's portrait shape, small enough for the virtual screen.
    private const int Width = 405;
    /// <summary>
    /// As tall as the 720-line screen of the private X server; a taller window would not fit on it.
    /// </summary>
    private const int Height = 720;

    [SkippableFact]
    public void EveryTitleAndEveryPriceOfEveryLevelFitsAndThePagesDraw()
    {
        var (problems, cardPixel) = TestWindow.Use(Width, Height, "Upgrade window test", Run);

        Assert.Empty(problems);
        // A frame left black fails too, since 0 is not greater than 2 * 0.
        Assert.True(cardPixel.B > 2 * cardPixel.R, $"the speed card is not drawn blue in the middle of its left half ({cardPixel.R}, {cardPixel.G}, {cardPixel.B})");
    }

    private static (List<string> Problems, Color CardPixel) Run()
    {
        var content = GameContent.Load();
        var properties = content.Get<PropertySettings>(nameof(PropertySettings));
        var ui = new UISettings(new UIWindowInfoSO(UIWindowType.UpgradeUI, new UIWindowMonoUpgradeTemplate()).Named<UIWindowInfoSO>("Upgrade")).Named<UISettings>("UISettings");
        var world = new World(new MemoryKeyValueStore());
        try
        {
            GameFont.Load();
            world.MakeCurrent();
            world.GetOrAddSystem<UISystem>().SetScreenSize(Width, Height);
            // The pool for the cards' level tubes is registered before the window is initialised
            // and its pages are opened.
            world.CreateObject("ObjectPool").AddComponent<GenericObjectPool>(p => p.scriptPools.Add(UIUpgradeCardLevelTubeTemplate.Pool()));
            properties.Initialize();
            ui.Initialize();

            var problems = new List<string>();
            var window = ui.GetWindow<UIWindowMonoUpgrade>()!;
            Color pixel = default;
            // With a helper at work the helpers' page shows all its cards, not only the hire.
            var hire = properties.AllGameplayPersonPropertyList.Single(p => p.PropertyType == GameplayPersonPropertyType.WorkerCount);
            // One level above the start counts as one helper hired.
            world.Store.SetInt(hire.SaveKey, hire.StartLevel + 1);
            // The player page must come last: pixel is overwritten on each pass, and the assertion
            // on the blue card is about that page.
            foreach (var type in new[] { UpgradeWindowType.HelperUpgradeWindow, UpgradeWindowType.PlayerUpgradeWindow })
            {
                window.EnableWindow(type);
                // Steps past the reveal animation, so the labels are measured at their final
                // scale.
                world.StepSeconds(UIWindowMonoUpgradeController.RevealDuration + 0.1f);
                foreach (var card in window.GetRelativePanel(type)!.Cards)
                {
                    var property = card.Property!;
                    // MaxLevel itself is left out, as no further level can be bought there.
                    for (var level = property.StartLevel; level < property.MaxLevel; level++)
                    {
                        world.Store.SetInt(property.SaveKey, level);
                        card.UpdateUI();
                        Check(world, card.UpgradeCostText!, $"{property.Name} price at level {level}", problems);
                    }

                    Check(world, card.UpgradePropertyName!, $"{property.Name} title", problems);
                    // Back to the start level, so the page is drawn in its starting state and not
                    // at the last price tried.
                    world.Store.SetInt(property.SaveKey, property.StartLevel);
                    card.UpdateUI();
                }

                world.StepSeconds(0.3f);
                pixel = Draw(world, window.GetRelativePanel(type)!.Cards[0].GetComponent<RectTransform>()!);
            }

            return (problems, pixel);
        }
        finally
        {
            // Runs on failure as well, because the window and its thread are shared with later
            // tests. The world goes first, while the settings and the font it uses are still
            // loaded.
            world.Quit();
            ui.Terminate();
            properties.Terminate();
            GameFont.Unload();
        }
    }

    /// <summary>The label's text as the renderer lays it out, against the width of its rect.</summary>
    private static void Check(World world, Label label, string what, List<string> problems)
    {
        var items = new List<UIDrawItem>();
        world.GetOrAddSystem<UISystem>().CollectDrawables(items);
        // Single also fails the test when the label is not drawn at all.
        var item = items.Single(i => ReferenceEquals(i.Graphic, label));
        var width = 0f;
        foreach (var run in label.Runs)
        {
            // A run without a size of its own takes the label's. A sprite counts as 1.2 times its
            // size, so 20 px gives 24 px, and a line break adds nothing.
            var size = run.Size > 0f ? run.Size * item.Scale : label.FontSize * item.Scale;
            width += run.IsSprite ? size * 1.2f : run.IsLineBreak ? 0f : GameFont.Measure(run.Text, size).X;
        }

        if (width > item.Rect.Width)
        {
            problems.Add($"{what} \"{label.Text}\" is {width:0} px wide in a {item.Rect.Width:0} px place");
        }
    }

    /// <summary>Draws one frame and reads the colour a quarter of the way into the first card.</summary>
    private static Color Draw(World world, RectTransform card)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        UiRenderer.Draw(world, Width, Height);
        // Raylib batches its draw calls, so they are flushed before the read; otherwise the image
        // could miss the last ones. The read comes before EndDrawing swaps the buffers.
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        try
        {
            var rect = card.GetScreenRect();
            // The point lies 28% across and 80% down: a 100 by 50 card at (10, 20) is read at (38,
            // 60).
            return Raylib.GetImageColor(image, (int)(rect.X + (rect.Width * 0.28f)), (int)(rect.Y + (rect.Height * 0.8f)));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
