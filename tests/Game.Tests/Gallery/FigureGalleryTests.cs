/*
 * Plays the figure gallery frame by frame and follows one turning person through a jump, checking
 * that its root moves away and returns, that its face changes and that nothing logs a warning.
 * Afterwards it checks that the card figures are drawn into their own textures and kept off the
 * main camera.
 */
using System.Numerics;
using Engine;
using Game.Flow;
using Game.Gallery;

namespace Game.Tests.Gallery;

public class FigureGalleryTests
{
    [Fact]
    public void The_gallery_plays_the_shipped_figures_and_clips_without_a_warning_and_puts_the_root_back_after_a_jump()
    {
        using var host = new HeadlessHost();
        var warnings = new List<string>();
        host.Runtime.Logger.MessageReceived += (message, _, type) =>
        {
            if (type >= LogType.Warning)
                warnings.Add(message);
        };
        GameBootstrap.Install(host.Runtime);
        GalleryScenes.Install(host.Runtime);
        host.LoadScene(FigureGallery.SceneName);
        host.Step(2);
        var actors = SceneManager.FindObjectsOfType<FigureGalleryActor>();
        Assert.Equal(6, actors.Count);
        var person = actors.First(a => a.Transform.Parent?.Name == "Turning" && a.Name.Contains("npc_1001"));
        var root = person.Transform.Find("Root")!;
        var rest = root.LocalPosition;

        var faces = new HashSet<Vector2>();
        bool jumped = false, landedAway = false;
        // Runs for at most 960 frames and stops at the first frame after the jump. If the jump
        // never comes, the assertion behind the loop fails.
        for (int frame = 0; frame < 60 * 16; frame++)
        {
            host.Step();
            faces.Add(person.Eyes!.Material.MainTextureOffset);
            if (person.CurrentClip == "Jump")
            {
                jumped = true;
                // Collected over the whole jump, since the root is still close to rest in its
                // early frames.
                landedAway |= Vector3.Distance(root.LocalPosition, rest) > 0.5f;
            }
            else if (jumped)
            {
                Assert.True(Vector3.Distance(root.LocalPosition, rest) < 1e-5f, "the root stays where the jump left it");
                break;
            }
        }
        Assert.True(jumped && landedAway);
        Assert.True(faces.Count >= 3, "the face changes by offset");
        Assert.Empty(warnings);

        // Four card figures in four textures; the main camera shows none of them.
        var pushes = host.Renderer.LastFrame.Count(c => c.Kind == DrawCommandKind.PushTarget);
        Assert.Equal(4, pushes);
        int cardLayer = LayerMask.NameToLayer("UIEffect");
        Assert.Equal(4, SceneManager.FindObjectsOfType<RawImage>().Count(r => r.RenderTexture is not null));
        // A zero result means the card layer's bit is missing from the main camera's mask.
        Assert.Equal(0, Camera.Main!.CullingMask & (1 << cardLayer));
    }
}
