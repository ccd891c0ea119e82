using Engine;
using Game.Core;

namespace Game.Shop;

/// <summary>A reward icon of the HUD root's stock: an image with its reward kind.</summary>
public sealed class UI_Reward : Behaviour
{
    public RewardType rewardType;
    public Canvas? m_uiCanvas;

    public void SetCanvas(Canvas? canvas) => m_uiCanvas = canvas;
}
