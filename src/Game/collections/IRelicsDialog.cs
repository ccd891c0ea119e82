namespace Game.Collections;

/// <summary>The fisher's dialog behind the relics result, which follows what the result does.</summary>
public interface IRelicsDialog
{
    void RefreshBtn();

    void SetJewel();

    void OnSkip();
}
