namespace Vantorra.Platform.Social;

/// <summary>A person on the stand-in social network: a user id, a full name, and whether the profile picture shows a woman.</summary>
public sealed record SocialMember(string Id, string Name, bool Female);
