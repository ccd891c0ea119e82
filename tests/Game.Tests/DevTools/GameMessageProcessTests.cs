/*
 * Checks how the debug broadcast treats its listeners on a bare host without a game: the order of
 * calls, repeated entries, and a list that changes while a message is being delivered.
 */
using Engine;
using Game.DevTools;

namespace Game.Tests.DevTools;

public class GameMessageProcessTests
{
    [Fact]
    public void Listeners_are_called_in_order_as_often_as_added_and_a_change_mid_broadcast_skips_nobody()
    {
        using var host = new HeadlessHost(new HostOptions());
        var broadcast = GameMessageProcess.Current;
        // A broadcast with no listeners must pass without throwing.
        broadcast.ProcessMessage(new GameMessage { messageID = MessageDefine.DisableDebugUI });

        var calls = new List<string>();
        GameMessageProcess.OnMessage twice = _ => calls.Add("twice");
        GameMessageProcess.OnMessage late = _ => calls.Add("late");
        // Declared before it is assigned so that the lambda can refer to itself when it leaves the
        // list.
        GameMessageProcess.OnMessage? leaving = null;
        leaving = _ =>
        {
            calls.Add("leaving");
            broadcast.RemoveListener(leaving!);
            broadcast.AddListener(late);
        };
        broadcast.AddListener(twice);
        broadcast.AddListener(leaving);
        broadcast.AddListener(twice);
        broadcast.AddListener(message => calls.Add("last " + message.messageID));

        broadcast.ProcessMessage(new GameMessage { messageID = MessageDefine.DisableDebugUI });
        // The second "twice" is still called although an entry before it has just gone, and
        // "late", added during the round, is reached in that same round.
        Assert.Equal(["twice", "leaving", "twice", "last DisableDebugUI", "late"], calls);

        calls.Clear();
        // Removes one of the two entries, so "twice" is heard once more below. The next line
        // removes a listener that has already left, which must do no harm.
        broadcast.RemoveListener(twice);
        broadcast.RemoveListener(leaving);
        broadcast.ProcessMessage(new GameMessage());
        // A message built without an ID carries the enum's default, which prints as EnableDebugUI.
        Assert.Equal(["twice", "last EnableDebugUI", "late"], calls);
    }
}
