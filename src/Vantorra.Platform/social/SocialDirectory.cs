namespace Vantorra.Platform.Social;

/// <summary>
/// The members of the stand-in social network: the same people on every computer (drawn from a
/// fixed seed), so the game service's seeded players have names and faces. A player's own account
/// is made on first login with a name of its own and a circle of friends among the members.
/// </summary>
public sealed class SocialDirectory
{
    static readonly string[] WomenNames =
    {
        "Amelia", "Sofia", "Chloe", "Maya", "Zoe", "Hannah", "Priya", "Lucia", "Ingrid", "Nora", "Aisha", "Elena",
        "Grace", "Yuki", "Freya", "Camila", "Leila", "Mei", "Olivia", "Rosa", "Tara", "Ines", "Julia", "Niamh",
    };
    static readonly string[] MenNames =
    {
        "Liam", "Mateo", "Noah", "Ethan", "Ravi", "Jonas", "Diego", "Oscar", "Kenji", "Felix", "Omar", "Luca",
        "Samuel", "Arjun", "Tomas", "Hugo", "Kwame", "Leo", "Marcus", "Theo", "Emil", "Rafael", "Ben", "Sven",
    };
    static readonly string[] Surnames =
    {
        "Carter", "Novak", "Okafor", "Lindqvist", "Moreau", "Tanaka", "Rossi", "Fischer", "Haddad", "Silva", "Kowalski", "Brennan",
        "Patel", "Jensen", "Alvarez", "Nakamura", "Dubois", "Osei", "Larsen", "Costa", "Reyes", "Schmidt", "Kim", "O'Neill",
        "Varga", "Mendes", "Quinn", "Horvat", "Sato", "Petrov", "Walsh", "Bauer", "Castillo", "Nilsen", "Ferreira", "Young",
    };

    /// <summary>The seed of the network's own members; changing it renames every seeded player.</summary>
    public const int MemberSeed = 20250117;
    public const int MemberCount = 64;
    /// <summary>How many members a new account has as friends.</summary>
    public const int FriendCount = 14;

    static readonly Lazy<SocialDirectory> standard = new(() => new SocialDirectory(MemberSeed, MemberCount));

    readonly List<SocialMember> members = new();
    readonly Dictionary<string, SocialMember> byId = new();

    public SocialDirectory(int seed, int count)
    {
        var random = new Random(seed);
        while (members.Count < count)
        {
            var member = NewMember(random);
            if (byId.ContainsKey(member.Id) || members.Any(m => m.Name == member.Name)) continue;
            members.Add(member);
            byId[member.Id] = member;
        }
    }

    /// <summary>The network's own members.</summary>
    public static SocialDirectory Standard => standard.Value;

    public IReadOnlyList<SocialMember> Members => members;

    public SocialMember? Find(string id) => byId.GetValueOrDefault(id);

    /// <summary>A new person with an id no member has.</summary>
    public SocialMember NewAccount(Random random)
    {
        while (true)
        {
            var m = NewMember(random);
            if (!byId.ContainsKey(m.Id)) return m;
        }
    }

    /// <summary>The members an account is friends with: always the same ones for the same account.</summary>
    public IReadOnlyList<SocialMember> FriendsOf(string accountId)
    {
        var random = new Random(StableHash(accountId));
        return members.OrderBy(_ => random.Next()).Take(FriendCount).ToList();
    }

    /// <summary>A hash of a text that is the same in every run (string.GetHashCode is not).</summary>
    public static int StableHash(string text)
    {
        unchecked
        {
            int h = (int)2166136261;
            foreach (char c in text) h = (h ^ c) * 16777619;
            return h & 0x7FFFFFFF;
        }
    }

    static SocialMember NewMember(Random random)
    {
        bool female = random.Next(2) == 0;
        var first = female ? WomenNames[random.Next(WomenNames.Length)] : MenNames[random.Next(MenNames.Length)];
        var name = first + " " + Surnames[random.Next(Surnames.Length)];
        // Ids look like the network's: long decimal numbers.
        var id = "10" + random.NextInt64(100_000_000_000_000L, 999_999_999_999_999L).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return new SocialMember(id, name, female);
    }
}
