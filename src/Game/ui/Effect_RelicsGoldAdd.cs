
namespace Game.UI;

/// <summary>The gold a relic adds, floated as "+amount". Parameters: [0] amount (0 when missing).</summary>
public sealed class Effect_RelicsGoldAdd : Effect
{
    public Text? text_Noti { get; set; }

    public override void Play(params object?[] parameters)
    {
        int amount = Param(parameters, 0, 0);
        if (text_Noti is not null)
            text_Noti.Value = "+" + amount.ToString(CultureInfo.InvariantCulture);
        AddToTextEffects();
        base.Play(parameters);
    }
}
