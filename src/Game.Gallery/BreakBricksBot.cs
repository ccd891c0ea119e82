using System.Numerics;
using Engine;
using Game.EventGames.BreakBricks;

namespace Game.Gallery;

/// <summary>
/// A break-bricks player: while no shot flies it drags on the picture towards the lowest brick left (a
/// seeded point across the brick's width), holds the aim for a moment and lets go. It notes each break
/// with the frame it happened in, counted from its start, so two runs of one seed can be compared.
/// </summary>
public sealed class BreakBricksBot : Behaviour
{
    public const float DRAG_LENGTH = 0.25f;

    /// <summary>Where the finger goes down from the launch point, in world units of the picture.</summary>
    public static readonly Vector3 TouchOffset = new(0.45f, 0.1f, 0f);

    public int AimFrames = 12;
    public int WaitFrames = 4;

    private System.Random m_random = new(1);
    private int m_startFrame = -1;
    private int m_phase;
    private int m_frames;
    private Vector3 m_from;
    private Vector3 m_to;
    private readonly HashSet<int> m_broken = [];

    /// <summary>Each broken brick: the frame from the bot's start, its map and its id.</summary>
    public List<(int Frame, int Stage, int Brick)> Breaks { get; } = [];

    public int Seed
    {
        set => m_random = new System.Random(value);
    }

    public bool Done => BreakBricksInGameManager.IsInstance && BreakBricksInGameManager.instance!.IsClearEvent;

    protected override void Update()
    {
        if (!BreakBricksInGameManager.IsInstance)
            return;
        var game = BreakBricksInGameManager.instance!;
        if (!game.isStart)
            return;
        if (m_startFrame < 0)
            m_startFrame = Time.FrameCount;
        Note(game);
        if (game.IsClearEvent)
            return;
        switch (m_phase)
        {
            case 0 when !game.StopShot && ++m_frames > WaitFrames && Target(game) is { } target:
                var from = game.shotPos!.Position;
                var dir = Vector3.Normalize(target - from);
                // The finger goes down beside the launch point, so the touch line shows apart from the aim line.
                m_from = from + TouchOffset;
                m_to = m_from + dir * DRAG_LENGTH;
                game.TouchDown(m_from);
                m_phase = 1;
                m_frames = 0;
                break;
            case 1:
                m_frames++;
                game.TouchHeld(Vector3.Lerp(m_from, m_to, Math.Min(1f, m_frames / (float)AimFrames)));
                if (m_frames >= AimFrames)
                {
                    game.TouchUp();
                    m_phase = 2;
                }
                break;
            case 2 when !game.StopShot:
                m_phase = 0;
                m_frames = 0;
                break;
        }
    }

    // The lowest brick left, the nearest to the middle among equals, at a seeded point across its width.
    private Vector3? Target(BreakBricksInGameManager game)
    {
        BlockInfo? lowest = null;
        foreach (var info in game.CurrentMap?.blockList ?? [])
        {
            if (info.isBreak || info.Script is null)
                continue;
            if (lowest is null || Below(info, lowest))
                lowest = info;
        }
        if (lowest?.Script is not { } brick)
            return null;
        float half = BreakBricksWorld.BrickSize.X * BreakBricksWorld.FIELD_SCALE * 0.5f;
        var at = brick.Transform.Position;
        return at + new Vector3(((float)m_random.NextDouble() * 2f - 1f) * half, 0f, 0f);
    }

    private static bool Below(BlockInfo a, BlockInfo b)
    {
        var pa = a.Script!.Transform.LocalPosition;
        var pb = b.Script!.Transform.LocalPosition;
        return pa.Y < pb.Y - 1e-4f || (MathF.Abs(pa.Y - pb.Y) <= 1e-4f && MathF.Abs(pa.X) < MathF.Abs(pb.X) - 1e-4f);
    }

    // Every map is looked at: the break that clears a stage has already moved the game to the next map.
    private void Note(BreakBricksInGameManager game)
    {
        foreach (var map in game.mapList)
        {
            foreach (var info in map.blockList)
            {
                if (info.isBreak && m_broken.Add(info.UniqueID))
                    Breaks.Add((Time.FrameCount - m_startFrame, map.MapID, info.UniqueID));
            }
        }
    }
}
