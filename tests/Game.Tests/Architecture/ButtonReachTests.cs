using System.Numerics;
using System.Reflection;
using Engine;
using Game.BoardPanels;
using Game.Tests.Startup;
using Game.UI;
using Xunit.Abstractions;

namespace Game.Tests.Architecture;

/// <summary>
/// Every button drawn by a registered template and by the HUD must take a press: a pointer at the
/// button's centre on the 1080 × 1920 canvas has to reach the button (no raycast target, a sibling laid
/// over it or a zero size all keep a press from it). The few buttons meant to be out of reach are listed.
/// </summary>
[LongRun]
public class ButtonReachTests(ITestOutputHelper output)
{
    // "template button path" -> why a press at its centre is not expected to reach it.
    private static readonly Dictionary<string, string> s_unreachable = new(StringComparer.Ordinal)
    {
        ["UIPopupVillageDialog "] = DIALOG,
        ["UIPopupVillageDialog_NpcLikeAbilty "] = DIALOG,
        ["UIPopupVillageDialog_Relics "] = DIALOG,
        ["UIPopup_EventPeliconDelivery Panel/Wait/Btn_Start"] = PELICAN,
        ["UIPopup_EventPeliconDelivery Panel/Wait/Btn_Intro"] = PELICAN,
        ["UIPopup_EventPeliconDelivery Panel/Doing/MoreJar/Btn_Glass"] = PELICAN,
        ["UIPopup_BubblepopNeedle Panel/Experience/Btn_Experience"] = NEEDLE,
        ["UIPopup_BubblepopNeedle Panel/Purchase/Btn_Buy"] = NEEDLE,
        ["UIPopup_RelicsShopResult Panel/ClosedBox"] = "the result's cards show only once the box is opened and gone",
    };

    private const string DIALOG = "the whole popup advances the dialog: a press on its balloon does, the rest of the screen is left to the village";
    private const string NEEDLE = "the trial, purchase and repurchase pages show one at a time";
    private const string PELICAN = "the waiting, running and finished pages and the help page show one at a time";

    // Covers laid over a screen on purpose while it waits: presses stop on them until they go.
    private static readonly Dictionary<string, string> s_covers = new(StringComparer.Ordinal)
    {
        ["Loading"] = "a ranked event's page waits for its ranking under this cover",
        ["SoldOut"] = "a sold-out offer's cover: its button takes no more presses",
        ["StepLocked"] = "a treasure hunt step below the one to take: its button takes no press until the steps above it are taken",
    };

    [Fact]
    public void A_press_at_the_centre_of_every_drawn_button_reaches_it()
    {
        using var game = new StartupHost();
        game.Start();
        game.RunToFirstScreen();
        game.Host.Step(30);
        var runtime = game.Host.Runtime;
        var broken = new List<string>();
        var listed = new HashSet<string>(StringComparer.Ordinal);
        int checkedButtons = 0;

        var hud = new (string Name, Action<RectTransform> Build)[]
        {
            ("HUD/board", r => BoardHudScreens.BuildBoard(r)),
            ("HUD/village", r => HudScreens.BuildVillage(r)),
            ("HUD/bag", r => HudScreens.BuildBag(r)),
            ("HUD/global", r => HudScreens.BuildGlobal(r)),
        };
        foreach (var (name, build) in hud)
            checkedButtons += Check(game.Host, name, build, broken, listed);
        // Screens keep the templates of their rows and pages in fields: those are built in turn.
        var queue = new Queue<Template>(Templates(runtime));
        var seen = queue.Select(t => t.Path).ToHashSet(StringComparer.Ordinal);
        while (queue.TryDequeue(out var template))
        {
            var kept = new List<Template>();
            checkedButtons += Check(game.Host, template.Path, root => kept.AddRange(KeptTemplates(EngineObject.Instantiate(template, root))), broken, listed);
            foreach (var row in kept)
            {
                if (seen.Add(row.Path))
                    queue.Enqueue(row);
            }
        }

        output.WriteLine(checkedButtons + " buttons checked");
        Assert.True(checkedButtons > 0, "no button was checked");
        Assert.True(broken.Count == 0, broken.Count + " buttons a press cannot reach:\n" + string.Join("\n", broken));
        var stale = s_unreachable.Keys.Where(k => !listed.Contains(k)).ToList();
        Assert.True(stale.Count == 0, "Listed as out of reach but not drawn (delete the entries):\n" + string.Join("\n", stale));
    }

    [Theory]
    [InlineData("image", "its own image is no raycast target")]
    [InlineData("covered", "covered by 'Cover'")]
    [InlineData("zero", "zero size")]
    public void The_check_names_a_button_whose_press_goes_elsewhere(string fault, string problem)
    {
        using var host = new HeadlessHost();
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var broken = new List<string>();

        Check(host, "Fixture", canvas =>
        {
            var root = UIBuild.Fill("Screen", canvas);
            var rect = UIBuild.Rect("Button", root, 100, 100, fault == "zero" ? 0 : 300, 120);
            if (fault == "image")
                UIBuild.Solid(rect, Color.White).GameObject.AddComponent<Button>();
            else
                UIBuild.SolidButton(rect, Color.White);
            if (fault == "covered")
                UIBuild.Rect("Cover", root, 50, 50, 500, 300).GameObject.AddComponent<Image>();
        }, broken, []);

        Assert.Equal(["Fixture Button: " + problem], broken);
    }

    /// <summary>The registered templates and those the game keeps in static fields (list rows, pages), each once by path.</summary>
    internal static IEnumerable<Template> Templates(EngineRuntime runtime)
    {
        var found = new SortedDictionary<string, Template>(StringComparer.Ordinal);
        foreach (var path in runtime.Resources.TemplatePaths)
        {
            if (runtime.Resources.TryLoad<Template>(path) is { } template)
                found[path] = template;
        }
        const BindingFlags statics = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static;
        foreach (var type in FolderDependencies.GameAssembly.GetTypes())
        {
            if (type.IsGenericTypeDefinition)
                continue;
            foreach (var field in type.GetFields(statics))
            {
                if (field.FieldType == typeof(Template) && field.GetValue(null) is Template template)
                    found.TryAdd(template.Path, template);
            }
        }
        return found.Values;
    }

    internal static IEnumerable<Template> KeptTemplates(GameObject built)
    {
        const BindingFlags members = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance;
        foreach (var component in built.GetComponentsInChildren<Component>(true))
        {
            for (var type = component.GetType(); type is not null && type.Assembly == FolderDependencies.GameAssembly; type = type.BaseType)
            {
                foreach (var field in type.GetFields(members | BindingFlags.DeclaredOnly))
                {
                    if (field.FieldType == typeof(Template) && field.GetValue(component) is Template template)
                        yield return template;
                }
            }
        }
    }

    /// <summary>Builds one screen alone on a fresh top canvas and presses at each active button's centre.</summary>
    private static int Check(HeadlessHost host, string name, Action<RectTransform> build, List<string> broken, HashSet<string> listed)
    {
        var canvas = UIBuild.NewCanvas("ButtonReach");
        canvas.SortingOrder = short.MaxValue;
        int count = 0;
        try
        {
            build(canvas.RectTransform);
            host.Step();
            foreach (var button in canvas.GameObject.GetComponentsInChildren<Button>(false))
            {
                if (!button.IsActiveAndEnabled)
                    continue;
                count++;
                // The template's last name, then the button's path under its built root: "UIPopup_X Panel/Btn_Ok".
                string where = name[(name.LastIndexOf('/') + 1)..] + " " + PathOf(button.Transform, canvas.Transform);
                if (s_unreachable.ContainsKey(where))
                {
                    listed.Add(where);
                    continue;
                }
                var problem = Problem((RectTransform)button.Transform);
                if (problem is not null)
                    broken.Add(where + ": " + problem);
            }
        }
        catch (Exception e)
        {
            broken.Add(name + ": building it threw " + e.GetType().Name + ": " + e.Message);
        }
        finally
        {
            EngineObject.DestroyImmediate(canvas.GameObject);
        }
        return count;
    }

    private static string? Problem(RectTransform rect)
    {
        var size = rect.Rect.Size;
        if (size.X <= 0 || size.Y <= 0)
            return "zero size";
        // A face drawn on the button itself that takes no press: a pointer goes through it to what lies behind.
        if (rect.GameObject.GetComponent<Graphic>() is { RaycastTarget: false })
            return "its own image is no raycast target";
        var hit = HitAtCentre(rect);
        if (hit is null)
            return "nothing under its centre takes a press";
        // The button's own content may take the press (a popup's panel over its backdrop button).
        if (ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit) == rect.GameObject || hit.Transform.IsChildOf(rect))
            return null;
        if (rect.IsChildOf(hit.Transform))
            return "no raycast target of its own: the press goes to '" + hit.Name + "' behind it";
        if (s_covers.ContainsKey(hit.Name))
            return null;
        if (IsAlternateState(hit, rect))
            return null;
        return "covered by '" + hit.Name + "'";
    }

    /// <summary>What a press at the button's centre hits once its scroll views show it; they are put back after.</summary>
    private static GameObject? HitAtCentre(RectTransform rect)
    {
        var moved = PointerPress.ScrollIntoView(rect);
        var hit = PointerPress.HitAtCentre(rect);
        for (int i = moved.Count - 1; i >= 0; i--)
            moved[i].Content.AnchoredPosition = moved[i].Position;
        return hit;
    }

    // Two buttons centred on one spot, one drawn for each state (on / off, ready / locked, a free or a paid
    // claim): the screen shows one at a time, and a template built without its state shows both, the later on top.
    private static bool IsAlternateState(GameObject hit, RectTransform rect)
    {
        var other = ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        if (other?.Transform is not RectTransform cover || cover.GetComponent<Button>() is null)
            return false;
        return Vector2.Distance(cover.WorldRect.Center, rect.WorldRect.Center) < 1f;
    }

    private static string PathOf(Transform t, Transform root)
    {
        var names = new List<string>();
        for (var at = t; at is not null && at.Parent is { } parent && parent != root; at = parent)
            names.Add(at.GameObject.Name);
        names.Reverse();
        return string.Join("/", names);
    }
}
