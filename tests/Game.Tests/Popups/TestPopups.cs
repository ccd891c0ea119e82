using Engine;
using Game.Core.Tweens;
using Game.Events;
using Game.UI;

namespace Game.Tests.Popups;

public sealed class PopupA : UIPopup<PopupA>
{
    public int Initializes;
    public object?[] LastParameters = [];

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        Initializes++;
        LastParameters = parameters;
    }
}

public sealed class PopupB : UIPopup<PopupB>;

public sealed class PopupC : UIPopup<PopupC>;

public sealed class PopupD : UIPopup<PopupD>;

/// <summary>Queued classes whose position in the order list is their number.</summary>
public sealed class Q3 : UIPopup<Q3>;

public sealed class Q5 : UIPopup<Q5>;

public sealed class Q7 : UIPopup<Q7>;

/// <summary>Closes itself in its own opening.</summary>
public sealed class SelfClosingPopup : UIPopup<SelfClosingPopup>
{
    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        SetActive(false);
    }
}

/// <summary>A close button that does not close, as some reward popups have.</summary>
public sealed class StubbornPopup : UIPopup<StubbornPopup>
{
    public override void Close_OnClick()
    {
    }
}

/// <summary>Hidden and kept on close.</summary>
public sealed class KeptPopup : UIPopup<KeptPopup>;

/// <summary>Its template sits in the shop folder.</summary>
public sealed class ShopFolderPopup : UIPopup<ShopFolderPopup>;

/// <summary>Its panel pops with a scale tween; a tween deeper down is not the popup's to play.</summary>
public sealed class TweenedPopup : UIPopup<TweenedPopup>;

public sealed class UIPopup_CompleteMission : UIPopup<UIPopup_CompleteMission>;

/// <summary>Stands in for the sailing show's popup that holds the queue back; never stacked.</summary>
public sealed class UIPopup_EventToriAdv : UIPopup<UIPopup_EventToriAdv>;

internal static class TestPopups
{
    public static void Register(EngineRuntime runtime)
    {
        var r = runtime.Resources;
        Add<PopupA>(r);
        Add<PopupB>(r);
        Add<PopupC>(r);
        Add<PopupD>(r);
        Add<Q3>(r);
        Add<Q5>(r);
        Add<Q7>(r);
        Add<SelfClosingPopup>(r);
        Add<StubbornPopup>(r);
        Add<KeptPopup>(r, p => p.DestroyOnClose = false);
        Add<ShopFolderPopup>(r, folder: "Prefab/UI/Popup/Shop/");
        Add<UIPopup_CompleteMission>(r);
        r.RegisterTemplate("Prefab/UI/Popup/TweenedPopup", go =>
        {
            go.AddComponent<RectTransform>().Stretch();
            go.AddComponent<TweenedPopup>();
            var panel = RectTransform.Create("Panel", go.Transform);
            var pop = panel.GameObject.AddComponent<TweenScale>();
            pop.startScale = new System.Numerics.Vector3(0.5f);
            pop.playTime = 0.2f;
            var deep = RectTransform.Create("Deep", panel).GameObject.AddComponent<TweenScale>();
            deep.startScale = new System.Numerics.Vector3(0.5f);
        });
        Add<UIPopup_EventToriAdv>(r, p => p.AddOpenPopupList = false);
    }

    private static void Add<T>(ResourceRegistry registry, Action<T>? configure = null, string folder = "Prefab/UI/Popup/") where T : UIPopup<T>, new()
    {
        registry.RegisterTemplate(folder + typeof(T).Name, go =>
        {
            var rect = go.AddComponent<RectTransform>();
            rect.Stretch();
            var popup = go.AddComponent<T>();
            configure?.Invoke(popup);
        });
    }
}
