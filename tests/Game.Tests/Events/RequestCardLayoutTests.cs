using System.Numerics;
using Engine;
using Game.Core;
using Game.EventGames;
using Game.EventGames.MatchCard;
using Game.Events;
using Game.Gallery;
using Game.Requests;
using Game.Tables;
using Game.Tests.EventGames;
using Game.Tests.Play;
using Game.Tests.Startup;
using static Game.Tests.Play.ScreenRects;

namespace Game.Tests.Events;

/// <summary>The event cards on the board's request bar as a player sees them: each part of a card readable, none hidden by another.</summary>
public sealed class RequestCardLayoutTests
{
    // Every card's picture is the target its flights land on; a kind without a shipped picture draws an empty disc.
    [Fact]
    public void Every_event_kind_ships_the_picture_of_its_request_card()
    {
        using var game = new StartupHost();
        game.Start();
        game.RunToFirstScreen();
        var missing = EventKinds.All.Where(static k => !SpriteLibrary.Current.Exists(k.CardPicture)).Select(static k => k.Type + " (" + k.CardPicture + ")").ToList();
        Assert.True(missing.Count == 0, "cards without their picture: " + string.Join(", ", missing));
    }

    // The parts a kind draws on its card (the host, the rewards, the counter, the tags) lie over the card's
    // picture, each text fits its box on one line, and the name at the top is covered by none of them.
    [Theory]
    [InlineData(EventTypeID.SingingFlute)]
    [InlineData(EventTypeID.Ocean)]
    [InlineData(EventTypeID.MatchCard)]
    [InlineData(EventTypeID.Balloon)]
    public void A_card_draws_its_kind_parts_over_its_picture_and_nothing_over_its_name(EventTypeID kind)
    {
        using var game = new StartupHost();
        game.Start();
        game.RunToFirstScreen();
        game.Host.Step(30);
        Assert.True(DemoGame.PrepareReturningPlayer(8));
        var events = EventManager.instance!;
        if (events.GetEventCommonData(kind) is not { IsStart: true })
            EventGamesDemo.StartBeside(events, kind, "Cards");
        if (kind == EventTypeID.MatchCard)
            events.MatchCardSetStep(1);
        for (int round = 0; round < 4; round++)
        {
            EventGameSession.ClosePopups(game.Host);
            game.Host.RunFor(1f);
        }
        var data = events.GetEventCommonData(kind)!;
        var card = UIRequestInfo.Find()!.GetRequestEventItem(data.EventId);
        Assert.NotNull(card);
        card.Refresh();
        game.Host.RunFor(0.5f);
        ScreenShots.Take(game.Host, "request-card-" + kind);

        var root = card.Transform;
        var picture = (RectTransform)Presses.Find(root, "Target")!;
        var name = (RectTransform)Presses.Find(root, "Name")!;
        var drawn = root.GameObject.GetComponentsInChildren<Graphic>()
            .Where(static g => g.GameObject.ActiveInHierarchy && g.Color.A > 0 && g.Transform is RectTransform)
            .ToList();
        int pictureOrder = Order(root, picture);
        var under = new List<string>();
        var overName = new List<string>();
        foreach (var part in drawn)
        {
            var rect = (RectTransform)part.Transform;
            if (IsWithin(rect, picture) || IsWithin(rect, name) || part.GameObject.Name is "Panel")
                continue;
            if (Overlap(ScreenRect(rect), ScreenRect(picture)) && Order(root, rect) < pictureOrder)
                under.Add(Path(root, rect));
            if (Overlap(ScreenRect(rect), TextRect(name.GetComponentInChildren<Text>()!)))
                overName.Add(Path(root, rect));
        }
        var cut = drawn.OfType<Text>().Where(static t => t.Value.Length > 0 && t.PreferredWidth > ((RectTransform)t.Transform).Rect.Width + 1f)
            .Select(t => Path(root, t.Transform) + " \"" + t.Value + "\"").ToList();
        Assert.True(cut.Count == 0, kind + ": texts wider than their box: " + string.Join(", ", cut));
        Assert.True(under.Count == 0, kind + ": parts drawn under the card's picture: " + string.Join(", ", under));
        Assert.True(overName.Count == 0, kind + ": parts drawn over the card's name: " + string.Join(", ", overName));
    }

    private static bool IsWithin(Transform t, Transform parent)
    {
        for (var at = t; at is not null; at = at.Parent)
        {
            if (ReferenceEquals(at, parent))
                return true;
        }
        return false;
    }

    // The place of a part in the card's drawing order: later parts are drawn over earlier ones.
    private static int Order(Transform root, Transform part)
    {
        int index = 0;
        foreach (var t in root.GameObject.GetComponentsInChildren<Transform>(true))
        {
            if (ReferenceEquals(t, part))
                return index;
            index++;
        }
        return -1;
    }

    private static string Path(Transform root, Transform part) =>
        ReferenceEquals(part.Parent, root) || part.Parent is null ? part.GameObject.Name : Path(root, part.Parent) + "/" + part.GameObject.Name;

    // The ink of a centred one-line label: its box's height, as wide as its text is drawn.
    private static (Vector2 Min, Vector2 Max) TextRect(Text text)
    {
        var box = ScreenRect((RectTransform)text.Transform);
        float scale = (box.Max.Y - box.Min.Y) / ((RectTransform)text.Transform).Rect.Height;
        float width = MathF.Min(text.PreferredWidth * scale, box.Max.X - box.Min.X);
        float middle = (box.Min.X + box.Max.X) / 2f;
        return (new Vector2(middle - width / 2f, box.Min.Y), new Vector2(middle + width / 2f, box.Max.Y));
    }
}
