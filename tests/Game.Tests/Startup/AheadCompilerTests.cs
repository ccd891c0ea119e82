using Game.Core;

namespace Game.Tests.Startup;

public class AheadCompilerTests
{
    // The runtime's own libraries ship compiled ahead of time; the tests load the game's plain build, whose
    // start-up warm-up must keep compiling on its thread.
    [Theory]
    [InlineData(typeof(object), true)]
    [InlineData(typeof(AheadCompiler), false)]
    public void Tells_an_image_compiled_ahead_from_a_plain_one(Type inAssembly, bool precompiled) =>
        Assert.Equal(precompiled, AheadCompiler.IsPrecompiled(inAssembly.Assembly));
}
