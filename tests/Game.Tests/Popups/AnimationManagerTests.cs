/*
 * Drives AnimationManager on a headless host and checks how it lends out and takes back its effect
 * objects. Most tests go through Loaded, start an effect, let host time run past its delay and
 * duration, and then read the idle count, the child objects or the end callbacks. The last test
 * skips Loaded on purpose to see what an unloaded manager does. The times passed to RunFor add up
 * within a test, so changing one shifts the later checks.
 */
using System.Numerics;
using Engine;
using Game.Core.Tweens;
using Game.Shop;
using Game.UI;

namespace Game.Tests.Popups;

public class AnimationManagerTests
{
    /// <summary>
    /// Gives a manager that is ready to use. The templates are registered before Load, and no frame
    /// is stepped in between, so the assertion also requires Load to call back before it returns.
    /// </summary>
    private static AnimationManager Loaded(PopupHost p)
    {
        AnimationManager.RegisterTemplates(p.Host.Runtime);
        var manager = new GameObject("AnimationManager").AddComponent<AnimationManager>();
        bool loaded = false;
        manager.Load(() => loaded = true);
        Assert.True(loaded);
        return manager;
    }

    [Fact]
    public void Slides_of_one_frame_use_two_objects_and_the_last_one_back_is_reused_first()
    {
        using var p = new PopupHost();
        var manager = Loaded(p);
        int ends = 0;
        manager.MakeTweenPosition(0f, 0.2f, Vector3.Zero, new Vector3(100, 0, 0), null, () => ends++);
        manager.MakeTweenPosition(0f, 0.4f, Vector3.Zero, new Vector3(0, 100, 0), null, () => ends++);
        Assert.Equal(2, manager.EffectTransform.ChildCount);
        // Both slides start at once: after 0.3 s only the 0.2 s one has ended, and after 0.5 s in
        // all the 0.4 s one has too.
        p.Host.RunFor(0.3);
        Assert.Equal(1, ends);
        p.Host.RunFor(0.2);
        Assert.Equal(2, ends);
        Assert.Equal(2, manager.IdleCount(AnimationManager.ObjectType.TweenPosition));
        // Child 1 belongs to the longer slide, so it came back last and must be the first handed
        // out again, without a third object being made.
        var lastBack = manager.EffectTransform.GetChild(1).GameObject;

        var reused = manager.GetObject(AnimationManager.ObjectType.TweenPosition);
        Assert.Same(lastBack, reused);
        Assert.True(reused!.ActiveSelf);
        Assert.Equal(2, manager.EffectTransform.ChildCount);
    }

    [Fact]
    public void A_slide_moves_its_object_to_the_end_point()
    {
        using var p = new PopupHost();
        var manager = Loaded(p);
        manager.MakeTweenPosition(0.1f, 0.2f, new Vector3(10, 20, 0), new Vector3(110, 20, 0), null, null);
        var obj = manager.EffectTransform.GetChild(0);
        // Still inside the 0.1 s delay, yet the object must already stand at its start, x = 10.
        p.Host.RunFor(0.05);
        Assert.Equal(10f, obj.Position.X, 2);
        p.Host.RunFor(0.5);
        Assert.Equal(110f, obj.Position.X, 2);
        Assert.False(obj.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_count_slide_shows_its_digits_and_a_text_returns_its_object_when_it_ends()
    {
        using var p = new PopupHost();
        var manager = Loaded(p);
        manager.MakeItemCount(0f, 0.2f, Vector3.Zero, Vector3.One, null, 12, null);
        Assert.Equal("12", manager.EffectTransform.GetChild(0).GameObject.GetComponentInChildren<Text>(true)!.Value);

        manager.MakeTextPopup("+5", Color.White, 0.5f, 80f, Vector3.Zero);
        // Zero idle means the text's object is out on loan; 0.7 s outlasts its 0.5 s, after which
        // it must be back and inactive.
        Assert.Equal(0, manager.IdleCount(AnimationManager.ObjectType.TextPopup));
        p.Host.RunFor(0.7);
        Assert.Equal(1, manager.IdleCount(AnimationManager.ObjectType.TextPopup));
        Assert.False(manager.TextPopupTransform.GetChild(manager.TextPopupTransform.ChildCount - 1).GameObject.ActiveSelf);
    }

    [Fact]
    public void Use_before_Load_is_logged_and_shows_nothing()
    {
        using var p = new PopupHost();
        // Made without Loaded, so the call below meets a manager with no Load behind it: it must
        // log and leave no child.
        var manager = new GameObject("AnimationManager").AddComponent<AnimationManager>();
        manager.MakeTweenPosition(0f, 0.2f, Vector3.Zero, Vector3.One, null, null);
        Assert.True(p.Logged("AnimationManager: used before Load"));
        Assert.Equal(0, manager.EffectTransform.ChildCount);
    }
}
