/*
 * Checks that ResourceManager loads an asset once, shares it between users and frees it when the
 * last user lets go. Most tests go through Rig, which records loader calls and log lines, so a
 * repeated path in Loads means that the cache did not answer. Users are identified by a number for
 * sprites and by the parent transform for skeleton figures. Freeing has two stages: the cache
 * entry goes at once, while the sweep of unused assets follows on a later frame, so some tests
 * step the host before looking.
 */
using Engine;
using Game.Core;

namespace Game.Tests.Core;

public class ResourceCacheTests
{
    /// <summary>A host whose sprite loader counts its loads and finds nothing under "Missing/".</summary>
    private sealed class Rig : IDisposable
    {
        /// <summary>
        /// The log listener and the loader are attached before the manager is created, so whatever
        /// it logs or loads from its start is recorded.
        /// </summary>
        public Rig()
        {
            Host = new HeadlessHost();
            Host.Runtime.Logger.MessageReceived += (message, _, type) => Lines.Add((type, message));
            Host.Runtime.Resources.RegisterLoader<Sprite>(path =>
            {
                Loads.Add(path);
                // Null plays the part of an asset that does not exist. Other paths are rewrapped
                // by Art, because a placeholder would be returned but also reported as missing.
                return path.StartsWith("Missing/", StringComparison.Ordinal) ? null : Art(PlaceholderSprites.Create(path, path));
            });
            Manager = new GameObject("Resources").AddComponent<ResourceManager>();
        }

        public HeadlessHost Host { get; }

        public ResourceManager Manager { get; }

        public List<string> Loads { get; } = [];

        public List<(LogType Type, string Message)> Lines { get; } = [];

        public int Count(string text) => Lines.Count(l => l.Message == text);

        // A sprite standing for real art (not the generated stand-in).
        private static Sprite Art(Sprite s) => new(s.Name, s.Texture, s.Rect, s.Pivot, s.PixelsPerUnit, s.Border);

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Two_users_share_one_load_and_the_second_release_frees_it()
    {
        using var rig = new Rig();
        var a = rig.Manager.LoadSprite(1, "Image/Logo");
        var b = rig.Manager.LoadSprite(2, "Image/Logo");
        Assert.Same(a, b);
        Assert.Single(rig.Loads);

        // User 2 still holds the sprite, so this release must leave the entry in place; only the
        // next one empties it.
        rig.Manager.UnloadSprite(1, "Image/Logo");
        Assert.True(rig.Manager.SpriteCache.Contains("Image/Logo"));
        rig.Manager.UnloadSprite(2, "Image/Logo");
        Assert.False(rig.Manager.SpriteCache.Contains("Image/Logo"));
        // Lets the sweep that follows the last release run. The load after it must reach the
        // loader again, which makes 2 loads in all.
        rig.Host.Step(2);

        rig.Manager.LoadSprite(3, "Image/Logo");
        Assert.Equal(2, rig.Loads.Count);
    }

    [Fact]
    public void A_user_that_loads_twice_is_recorded_once_and_one_release_frees_the_asset()
    {
        using var rig = new Rig();
        rig.Manager.LoadSprite(1, "Image/Logo");
        rig.Manager.LoadSprite(1, "Image/Logo");
        // Users are kept by id and not as a tally of calls, so loading twice under id 1 still
        // gives one user, and a single unload is enough.
        Assert.Equal(1, rig.Manager.SpriteCache.UserCount("Image/Logo"));
        rig.Manager.UnloadSprite(1, "Image/Logo");
        Assert.Equal(0, rig.Manager.SpriteCache.Count);
        rig.Manager.UnloadSprite(1, "Image/Logo"); // not cached: ignored
        rig.Manager.UnloadSprite(9, "Never/Loaded");
    }

    [Fact]
    public void A_missing_sprite_warns_on_every_call_without_loading_again()
    {
        using var rig = new Rig();
        for (int user = 1; user <= 3; user++)
            Assert.Null(rig.Manager.LoadSprite(user, "Missing/Thing"));
        // The failed lookup is remembered: three users cause one loader call, yet each of them
        // gets its own warning.
        Assert.Single(rig.Loads);
        Assert.Equal(3, rig.Count("Sprite is null : Missing/Thing"));
    }

    [Fact]
    public void Without_art_the_stand_in_is_returned_and_still_reported()
    {
        // Uses a bare host instead of Rig, whose loader would return real-looking art. Here the
        // sprite handed back is a generated placeholder, and both calls warn, the cached one
        // included.
        using var host = new HeadlessHost();
        int warnings = 0;
        host.Runtime.Logger.MessageReceived += (m, _, _) => warnings += m == "Sprite is null : Image/NoSuchArt" ? 1 : 0;
        var manager = new GameObject("Resources").AddComponent<ResourceManager>();
        var sprite = manager.LoadSprite(1, "Image/NoSuchArt");
        manager.LoadSprite(1, "Image/NoSuchArt");
        Assert.True(sprite!.IsPlaceholder);
        Assert.Equal(2, warnings);
    }

    [Fact]
    public void The_release_of_the_last_user_sweeps_unused_assets_one_frame_later()
    {
        using var rig = new Rig();
        int sweeps = 0;
        rig.Host.Runtime.Resources.UnloadingUnused += () => sweeps++;
        rig.Manager.LoadLoadingImage(5, "Logo_ENG");
        Assert.Equal("Image/Loading/Logo_ENG", rig.Loads[0]);
        rig.Manager.LoadLoadingImage(6, "Logo_ENG");
        // User 6 remains, so no sweep may follow, even after two frames.
        rig.Manager.UnloadLoadingImage(5, "Logo_ENG");
        rig.Host.Step(2);
        Assert.Equal(0, sweeps);

        rig.Manager.UnloadLoadingImage(6, "Logo_ENG");
        // The release only schedules the sweep: the count is still 0 straight after the call and
        // reaches 1 once frames have run.
        Assert.Equal(0, sweeps);
        rig.Host.Step(2);
        Assert.Equal(1, sweeps);
    }

    [Theory]
    [InlineData("../../etc/passwd")]
    [InlineData("Image/../../secret")]
    [InlineData("/etc/passwd")]
    [InlineData("C:\\Windows\\win")]
    [InlineData("Image\\NPC")]
    public void A_path_that_leaves_the_resource_root_is_refused_and_logged(string path)
    {
        using var rig = new Rig();
        Assert.Null(rig.Manager.LoadSprite(1, path));
        // A loading image gets "Image/Loading/" put before its name, and these names must be
        // refused all the same. The refusal comes before the loader and the cache, so both stay
        // empty.
        Assert.Null(rig.Manager.LoadLoadingImage(1, path));
        Assert.Empty(rig.Loads);
        Assert.Equal(0, rig.Manager.SpriteCache.Count);
        Assert.Contains(rig.Lines, l => l.Type == LogType.Error && l.Message.Contains("outside the resource root", StringComparison.Ordinal));
    }

    /// <summary>
    /// Two dots inside a name are harmless, as in "a..b/c"; a segment that is exactly ".." is what
    /// makes a path unsafe.
    /// </summary>
    [Theory]
    [InlineData("Image/NPC/Npc_01", true)]
    [InlineData("a..b/c", true)]
    [InlineData("..", false)]
    [InlineData("", false)]
    public void Safe_paths_are_told_from_escaping_ones(string path, bool safe) => Assert.Equal(safe, ResourcePath.IsSafe(path));

    [Fact]
    public void A_figure_is_placed_under_its_parent_and_its_data_freed_with_the_last_parent()
    {
        using var rig = new Rig();
        var parentA = RectTransform.Create("PortraitA");
        var parentB = RectTransform.Create("PortraitB");
        // The skeleton's art arrives through the same sprite loader, which is why Loads sees it.
        // Both parents get a figure of their own, built from that single load.
        var figureA = rig.Manager.LoadSkeleton("Npc_Anna", parentA)!;
        var figureB = rig.Manager.LoadSkeleton("Npc_Anna", parentB)!;
        Assert.Single(rig.Loads);
        Assert.Equal("Skeleton/Npc_Anna", rig.Loads[0]);
        Assert.Same(parentA, figureA.Transform.Parent);
        Assert.Equal(LayerMask.NameToLayer("UI"), figureA.GameObject.Layer);
        Assert.Equal("Npc_Anna", figureA.GameObject.Name);

        // Unloading takes the figure along with the parent: the figure is gone after a frame,
        // while the shared data stays until parentB is released too.
        rig.Manager.UnloadSkeleton("Npc_Anna", parentA, figureA.GameObject);
        rig.Host.Step();
        Assert.False(EngineObject.Exists(figureA.GameObject));
        Assert.True(rig.Manager.SkeletonCache.Contains("Npc_Anna"));
        rig.Manager.UnloadSkeleton("Npc_Anna", parentB, figureB.GameObject);
        Assert.False(rig.Manager.SkeletonCache.Contains("Npc_Anna"));
    }

    [Fact]
    public void The_caches_survive_a_scene_load()
    {
        using var rig = new Rig();
        // The scene builds nothing, so a manager found after the load can only be the one made
        // before it.
        rig.Host.Runtime.Scenes.Register("Other", _ => { });
        rig.Manager.LoadSprite(1, "Image/Logo");
        rig.Host.LoadScene("Other");
        rig.Host.Step();
        Assert.Same(rig.Manager, ResourceManager.instance);
        Assert.True(rig.Manager.SpriteCache.Contains("Image/Logo"));
    }
}
