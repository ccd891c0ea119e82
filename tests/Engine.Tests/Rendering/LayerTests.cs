/*
 * Checks the rules for naming render layers and sorting layers: which definitions are accepted,
 * and which exception each misuse raises.
 */
using Engine;

namespace Engine.Tests.Rendering;

public class LayerTests
{
    [Fact]
    public void A_game_names_its_layers_once_and_misuse_fails_with_a_message()
    {
        LayerMask.DefineLayer(30, "ProbeLayer");
        // Repeating the same pair is allowed; only a conflicting one throws.
        LayerMask.DefineLayer(30, "ProbeLayer");
        Assert.Equal(30, LayerMask.NameToLayer("ProbeLayer"));
        Assert.Equal(1 << 30, LayerMask.GetMask("ProbeLayer"));

        // Refused in turn: a second name for slot 30, a second slot for a used name, and slot 5,
        // which already holds "UI".
        Assert.Throws<InvalidOperationException>(() => LayerMask.DefineLayer(30, "Other"));
        Assert.Throws<InvalidOperationException>(() => LayerMask.DefineLayer(31, "ProbeLayer"));
        Assert.Throws<ArgumentOutOfRangeException>(() => LayerMask.DefineLayer(5, "Mine"));
        Assert.Equal("UI", LayerMask.LayerToName(5));
    }

    [Fact]
    public void Sorting_layers_must_keep_the_default_one()
    {
        Assert.Throws<ArgumentException>(() => SortingLayer.Define("Back", "Front"));
        // Including "Default" is not enough if a name occurs twice.
        Assert.Throws<ArgumentException>(() => SortingLayer.Define("Default", "Default"));
    }
}
