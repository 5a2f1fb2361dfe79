namespace Island;

/// <summary>The <c>loading</c> section of the state while the loading scene runs: its bar, its logo and whether the island is loading.</summary>
public sealed record LoadingSection(float value, string? logo, bool isLoading)
{
    public static LoadingSection Of(Loading loading) => new(loading.loadingSlider.value, loading.logo.sprite, loading.op is not null);
}
