namespace Game.Collections;

/// <summary>The fisher's dialog behind the relics result, which follows what the result does.</summary>
public interface IRelicsDialog
{
    void RefreshBtn();

    void SetJewel();

    /// <summary>Shows or hides the dialog's gem counter: the result over it draws its own.</summary>
    void ShowJewelCounter(bool shown);

    void OnSkip();
}
