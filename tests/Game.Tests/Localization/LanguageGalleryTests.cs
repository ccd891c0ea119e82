/*
 * Loads the language gallery scene on a headless host and checks that each language has a label
 * showing its own name in its own font. The bootstrap and the gallery scenes are installed before
 * the load, and the labels are then gathered from the root objects of the active scene.
 */
using Engine;
using Game.Core.Localization;
using Game.Flow;
using Game.Gallery;
using Game.Tables;

namespace Game.Tests.Localization;

public class LanguageGalleryTests
{
    [Fact]
    public void The_gallery_lists_each_language_in_its_own_words_and_font()
    {
        using var host = new HeadlessHost(new HostOptions { SystemLanguage = "en-US" });
        GameBootstrap.Install(host.Runtime);
        GalleryScenes.Install(host.Runtime);
        var warnings = new List<string>();
        // Subscribed before the scene loads, so that warnings and errors raised while it is being
        // built are caught too.
        host.Runtime.Logger.MessageReceived += (message, _, type) =>
        {
            if (type != LogType.Log)
                warnings.Add(message);
        };
        host.LoadScene(LanguageGallery.SceneName);
        host.Step(2);

        var texts = new List<Text>();
        var roots = new List<GameObject>();
        SceneManager.GetActiveScene().GetRootGameObjects(roots);
        var found = new List<Text>();
        foreach (var root in roots)
        {
            // Passing true takes in labels on inactive objects as well.
            root.GetComponentsInChildren(true, found);
            texts.AddRange(found);
        }
        var fonts = TextFontManager.instance!;
        var table = LocalizeTableDataManager.instance!;
        for (int i = 0; i < LocalizeLanguage.Count; i++)
        {
            var language = (LanguageType)i;
            var name = table.GetLanguageText(LanguageGallery.KEY_NAME, language).text;
            // A row is found by its exact text, which works because no two languages share a name.
            var label = texts.Find(t => t.Value == name);
            Assert.True(label is not null, "no row shows " + name);
            // Same compares references: an equal-looking font that is another object would fail.
            Assert.Same(fonts.GetTMFontInfo(language), label!.Font);
        }
        Assert.Contains(texts, t => t.Value == "Language");
        // Sprites not drawn yet resolve to placeholders with a warning; nothing else may complain.
        Assert.Empty(warnings.FindAll(w => !w.StartsWith("Sprite ", StringComparison.Ordinal)));
    }
}
