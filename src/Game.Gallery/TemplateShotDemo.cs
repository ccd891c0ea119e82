using System.Collections;
using Engine;
using Game.Flow;
using Game.Service;
using Game.UI;

namespace Game.Gallery;

/// <summary>
/// "TemplateShot": the game on the board, then the registered template whose path ends with settings.json's
/// <c>"TemplateShot"</c> value built over it on a canvas of its own, shown or not, as it stands when made:
/// for pictures of a popup's or a row's layout in any language (with <c>--system-language</c>).
/// </summary>
public sealed class TemplateShotDemo : Behaviour
{
    public const string SceneName = "TemplateShot";
    public const string KEY_TEMPLATE = "TemplateShot";

    public static void Register(EngineRuntime runtime) =>
        runtime.Scenes.Register(SceneName, static scene =>
        {
            GameSceneBuilder.BuildGame(scene);
            new GameObject(nameof(TemplateShotDemo)).AddComponent<TemplateShotDemo>();
        });

    protected override void Start() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        yield return new WaitForSeconds(2f);
        string name = VedezarSettings.Get(KEY_TEMPLATE, "");
        var resources = GameObject.Runtime.Resources;
        string? path = name.Length == 0 ? null : resources.TemplatePaths.FirstOrDefault(p => p.EndsWith("/" + name, StringComparison.Ordinal) || p == name);
        if (path is null || resources.TryLoad<Template>(path) is not { } template)
        {
            Log.Error("TemplateShot: no template named '" + name + "'");
            yield break;
        }
        var canvas = UIBuild.NewCanvas("TemplateShot");
        canvas.SortingOrder = 5000;
        var built = EngineObject.Instantiate(template, UIBuild.Fill("Shot", canvas.RectTransform));
        built.SetActive(true);
    }
}
