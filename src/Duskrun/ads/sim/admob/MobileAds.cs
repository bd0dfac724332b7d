namespace AdSdk.AdMob;

/// <summary>The simulated AdMob SDK's entry: initialisation answers at the next frame.</summary>
public static class MobileAds
{
    public static void Initialize(Action<InitializationStatus> onInitialized)
    {
        AdSimulation.Current.After(0f, () => onInitialized(new InitializationStatus()));
    }
}

/// <summary>What initialisation reports; the simulation has nothing to say beyond its arrival.</summary>
public sealed class InitializationStatus { }
