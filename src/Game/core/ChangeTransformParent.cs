namespace Game.Core;

/// <summary>Moves its object under <see cref="target"/> 0.1 s after every enabling, keeping its world pose.</summary>
public class ChangeTransformParent : Behaviour
{
    private const float MoveDelay = 0.1f;

    private Action? m_move;

    public Transform? target;

    protected override void OnEnable()
    {
        var manager = GameState.Current;
        if (manager is null)
            return;
        m_move ??= Move;
        manager.Delay(MoveDelay, m_move);
    }

    private void Move()
    {
        if (Exists(this) && GameObject.ActiveInHierarchy && target is not null)
            Transform.SetParent(target, true);
    }
}
