namespace Engine;

/// <summary>The end of a social-network login or token refresh: logged in or not, and the service's error text.</summary>
public readonly record struct SocialLoginResult(bool LoggedIn, string Error);
