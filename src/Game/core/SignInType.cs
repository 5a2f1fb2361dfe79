namespace Island;

/// <summary>The state of one day of the sign-in calendar.</summary>
public enum SignInType
{
    /// <summary>Already claimed.</summary>
    SignedIn = 0,
    /// <summary>Claimable now.</summary>
    SignIn = 1,
    /// <summary>Not yet due.</summary>
    Wait = 2,
    /// <summary>Missed; can be made up.</summary>
    Reissue = 3,
}
