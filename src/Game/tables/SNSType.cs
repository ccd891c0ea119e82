namespace Game.Tables;

/// <summary>The product's social-network pages.</summary>
public enum SNSType
{
    Youtube = 0,
    Facebook = 1,
    Instagram = 2,
    Twiter = 3,
}
