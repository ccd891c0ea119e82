/*
 * Checks how the singleton base classes find, create, register and drop their one object, using
 * small probe types and the real TimeManager. Reading instance returns the registered object, else
 * finds one in the scene, else creates one if canCreate allows it; IsInstance only reports. The
 * kinds differ in how they treat a second object: one keeps it running, one switches it off and
 * removes it a frame later, and others destroy it on the spot. Registrations belong to the current
 * runtime, so each scene test opens its own CoreHost, but canCreate is static and has to be put
 * back by the tests that change it.
 */
using Engine;
using Game.Core;

namespace Game.Tests.Core;

public sealed class SingletonProbe : SceneSingleton<SingletonProbe>
{
    public int LoadCalls;
}

public sealed class ImmortalProbe : Immortal<ImmortalProbe>
{
    /// <summary>
    /// Kept per object, so a value of 1 on the first probe shows that the arrival of a copy did not
    /// initialise it again.
    /// </summary>
    public int InitCalls;

    public override void OnInit() => InitCalls++;
}

public sealed class SdkSingletonProbe : Game.Core.VedezarUtil.SceneSingleton<SdkSingletonProbe>
{
}

public sealed class SdkImmortalProbe : Game.Core.VedezarUtil.Immortal<SdkImmortalProbe>
{
}

public sealed class PlainProbe : Singleton<PlainProbe>
{
}

public class SingletonTests
{
    private static readonly DateTime Start = new(2024, 5, 1, 12, 0, 0);

    [Fact]
    public void Instance_creates_one_named_after_the_class_and_IsInstance_never_creates()
    {
        using var host = new CoreHost(Start);
        // These two checks must come before the first read of instance, since that read creates
        // the object. The scene search confirms that IsInstance made nothing.
        Assert.False(SingletonProbe.IsInstance);
        Assert.Null(SceneManager.FindObjectOfType<SingletonProbe>());

        var first = SingletonProbe.instance;
        Assert.NotNull(first);
        // The object takes the full type name, namespace included, and not just the class name.
        Assert.Equal(typeof(SingletonProbe).FullName, first.GameObject.Name);
        Assert.Same(first, SingletonProbe.instance);
        Assert.True(SingletonProbe.IsInstance);
        Assert.Equal(first.GameObject.InstanceId, first.InstanceID);
        Assert.Same(first.GameObject, first.gameObjectS);
    }

    [Fact]
    public void A_second_scene_singleton_logs_its_id_and_keeps_running()
    {
        using var host = new CoreHost(Start);
        var first = new GameObject("first").AddComponent<SingletonProbe>();
        var secondObject = new GameObject("second");
        var second = secondObject.AddComponent<SingletonProbe>();
        host.Host.Step();

        // The log names the id of the second object, not of the registered one. A frame has
        // already passed, so the checks below show that the newcomer is kept and still enabled.
        Assert.True(host.Logged("Instance Already : " + secondObject.InstanceId));
        Assert.Same(first, SingletonProbe.instance);
        Assert.True(EngineObject.Exists(second));
        Assert.True(second.IsActiveAndEnabled);
    }

    [Fact]
    public void A_second_persistent_service_is_switched_off_and_removed()
    {
        using var host = new CoreHost(Start);
        var first = TimeManager.instance!;
        host.Host.Step();
        var copy = new GameObject("copy").AddComponent<TimeManager>();

        // Adding the component is enough to get the copy logged and disabled, before any frame
        // runs. Its removal becomes visible only after the step below.
        Assert.True(host.Logged("Instance Already : " + copy.GameObject.InstanceId));
        Assert.False(copy.IsActiveAndEnabled);
        host.Host.Step();
        Assert.False(EngineObject.Exists(copy));
        Assert.Same(first, TimeManager.instance);
    }

    [Fact]
    public void Reloading_a_scene_that_holds_the_clock_keeps_one_clock_running()
    {
        using var host = new CoreHost(Start);
        // The scene builder adds a new clock on every load, so the second load brings a rival for
        // the clock that persisted from the first.
        host.Host.Runtime.Scenes.Register("Clocked", _ => new GameObject("Clock").AddComponent<TimeManager>());
        host.Host.LoadScene("Clocked");
        host.Host.Step();
        var first = TimeManager.instance!;

        host.Host.LoadScene("Clocked");
        host.Host.Step(2);

        Assert.Same(first, TimeManager.instance);
        Assert.Single(SceneManager.FindObjectsOfType<TimeManager>());
        Assert.True(first.IsActiveAndEnabled);
    }

    [Fact]
    public void A_second_immortal_destroys_itself_and_the_first_survives_a_scene_load()
    {
        using var host = new CoreHost(Start);
        host.Host.Runtime.Scenes.Register("Other", _ => { });
        var first = ImmortalProbe.instance!;
        var copyObject = new GameObject("copy");
        copyObject.AddComponent<ImmortalProbe>();

        // No step comes before this check: the copy is destroyed while its component is being
        // added, unlike the second TimeManager above, which lasts until the next frame.
        Assert.True(copyObject.IsDestroyed);
        Assert.Equal(1, first.InitCalls);
        host.Host.LoadScene("Other");
        host.Host.Step();
        Assert.True(EngineObject.Exists(first));
        Assert.Same(first, ImmortalProbe.instance);
    }

    [Fact]
    public void After_the_registered_object_is_destroyed_the_next_access_finds_another_or_creates_one()
    {
        using var host = new CoreHost(Start);
        var first = SingletonProbe.instance!;
        var spare = new GameObject("spare").AddComponent<SingletonProbe>();
        EngineObject.Destroy(first.GameObject);
        host.Host.Step();

        // The spare exists but was never registered, so IsInstance is false until the read of
        // instance below finds and registers it.
        Assert.False(SingletonProbe.IsInstance);
        Assert.Same(spare, SingletonProbe.instance);

        EngineObject.Destroy(spare.GameObject);
        host.Host.Step();
        // With both objects gone there is nothing left to find, so this read creates one,
        // recognisable by its full type name.
        var created = SingletonProbe.instance!;
        Assert.NotSame(spare, created);
        Assert.Equal(typeof(SingletonProbe).FullName, created.GameObject.Name);
    }

    [Fact]
    public void Without_creating_a_missing_instance_is_an_error_not_a_crash()
    {
        using var host = new CoreHost(Start);
        // The flag is static and would carry over into other tests, so it is restored in a finally
        // block even when an assertion fails.
        SingletonProbe.canCreate = false;
        try
        {
            Assert.Null(SingletonProbe.instance);
            Assert.True(host.Logged("SceneSingleton Instance Init ERROR - SingletonProbe"));
        }
        finally
        {
            SingletonProbe.canCreate = true;
        }
    }

    [Fact]
    public void Where_the_owners_make_the_managers_a_lookup_creates_none_and_is_recorded()
    {
        using var host = new CoreHost(Start);
        // The list of missed lookups may already hold entries from elsewhere, so the test compares
        // only what is added after this point.
        int before = SingletonLookups.Missed.Count;
        SingletonLookups.OwnersCreate = true;
        // With OwnersCreate on, the probe may no longer create itself, although canCreate was not
        // set here.
        Assert.False(SingletonProbe.canCreate);
        Assert.Null(SingletonProbe.instance);
        Assert.True(host.Logged("SceneSingleton Instance Init ERROR - SingletonProbe"));
        Assert.Equal([nameof(SingletonProbe)], SingletonLookups.Missed.Skip(before));

        // An object its owner made is found and registered, not recorded.
        var made = new GameObject("probe").AddComponent<SingletonProbe>();
        Assert.Same(made, SingletonProbe.instance);
        Assert.Equal(before + 1, SingletonLookups.Missed.Count);
    }

    [Fact]
    public void Load_without_a_completion_does_nothing_and_with_one_completes()
    {
        using var host = new CoreHost(Start);
        var probe = SingletonProbe.instance!;
        // A null callback is accepted and must not throw. The second call runs its callback before
        // returning, so no step is needed before counting.
        probe.Load(null);
        int calls = 0;
        probe.Load(() => calls++);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Registrations_belong_to_their_runtime()
    {
        SingletonProbe first;
        // The first host is disposed as soon as this statement ends. The next one must start
        // without a registration, although the static probe type is the same.
        using (var host = new CoreHost(Start))
            first = SingletonProbe.instance!;
        using var next = new CoreHost(Start);
        Assert.False(SingletonProbe.IsInstance);
        Assert.NotSame(first, SingletonProbe.instance);
    }

    [Fact]
    public void The_service_layer_copies_destroy_a_second_object_and_stop_creating_on_quit()
    {
        using var host = new CoreHost(Start);
        var first = SdkSingletonProbe.instance!;
        var copy = new GameObject("copy");
        copy.AddComponent<SdkSingletonProbe>();
        Assert.True(copy.IsDestroyed);

        var immortal = SdkImmortalProbe.instance!;
        // Quitting drops the scene singleton's registration, while the immortal one still returns
        // its object. Creation is turned off for both, so neither can come back during shutdown.
        host.Host.Runtime.Quit();
        Assert.False(SdkSingletonProbe.IsInstance);
        Assert.False(SdkSingletonProbe.canCreate);
        Assert.Same(immortal, SdkImmortalProbe.instance);
        Assert.False(SdkImmortalProbe.canCreate);
        // Both flags are static and were cleared by the quit, so they are switched on again for
        // later tests.
        SdkSingletonProbe.canCreate = true;
        SdkImmortalProbe.canCreate = true;
        Assert.NotNull(first);
    }

    [Fact]
    public void A_plain_singleton_is_made_once_across_threads()
    {
        var seen = new PlainProbe[8];
        // Eight slots are filled from parallel iterations that may race for the first access; one
        // shared object in every slot means that creation happened once.
        Parallel.For(0, seen.Length, i => seen[i] = PlainProbe.instance);
        Assert.All(seen, p => Assert.Same(PlainProbe.instance, p));
    }
}
