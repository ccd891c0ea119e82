/*
 * Checks that clip JSON becomes a clip with its name, looping, length and events, and that bad
 * data gives null and one logged error.
 */
using Engine;

namespace Engine.Tests.Animation;

public class AnimationClipReaderTests
{
    [Fact]
    public void A_clip_reads_from_data_with_curves_and_events()
    {
        var clip = AnimationClipReader.Read("""
            {"name":"Pop","wrap":"Loop","curves":[{"path":"Icon","property":"LocalScaleY","keys":[[0,1],[0.5,2,0,0],[1,1]]}],
             "events":[{"time":0.5,"function":"OnPop","string":"big"}]}
            """);
        Assert.NotNull(clip);
        Assert.Equal("Pop", clip.Name);
        Assert.True(clip.IsLooping);
        // The data states no length; 1 is the time of the curve's last key.
        Assert.Equal(1f, clip.Length);
        Assert.Equal(new AnimationEvent(0.5f, "OnPop", "big"), clip.Events[0]);
    }

    /// <summary>
    /// Covers text that is not JSON, the property "Wobble", a key without a value and an event
    /// without a function.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("""{"curves":[{"property":"Wobble","keys":[]}]}""")]
    [InlineData("""{"curves":[{"property":"ColorA","keys":[[0]]}]}""")]
    [InlineData("""{"events":[{"time":1}]}""")]
    public void Bad_clip_data_logs_an_error_and_gives_null(string json)
    {
        using var host = new HeadlessHost();
        Assert.Null(AnimationClipReader.Read(json, "bad"));
        Assert.Equal(1, host.Runtime.Logger.ErrorCount);
    }
}
