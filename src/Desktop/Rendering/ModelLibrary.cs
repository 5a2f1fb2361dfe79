namespace Island.Desktop.Rendering;

/// <summary>
/// Composes every model kind the scene names from primitive shapes, once per distinct key, and keeps the result.
/// Models stand on their origin (y up, facing +z) at roughly real size: a character is 1.7 tall, a bush about 1,
/// a tree 3 to 5, the house 5; primitives are unit sized and centred. Unknown kinds give a grey box.
/// </summary>
public sealed class ModelLibrary
{
    private readonly Dictionary<string, Action<ModelBuilder>> builders = new(StringComparer.Ordinal);
    private readonly Dictionary<ModelKey, BakedModel> cache = new();

    public ModelLibrary()
    {
        PrimitiveModels.Register(builders);
        GroundModels.Register(builders);
        SceneryModels.Register(builders);
        ResourceModels.Register(builders);
        BuildingModels.Register(builders);
        CharacterModels.Register(builders);
        ToolModels.Register(builders);
        ItemModels.Register(builders);
        DungeonModels.Register(builders);
    }

    /// <summary>Every kind this library can compose.</summary>
    public IEnumerable<string> Kinds => builders.Keys;

    public BakedModel Get(in ModelKey key)
    {
        if (cache.TryGetValue(key, out BakedModel? model))
        {
            return model;
        }
        model = Bake(key);
        cache.Add(key, model);
        return model;
    }

    private BakedModel Bake(ModelKey key)
    {
        ModelBuilder builder = new(key);
        if (!builders.TryGetValue(key.model, out Action<ModelBuilder>? build))
        {
            builder.Box(new(0f, 0.5f, 0f), new(1f, 1f, 1f), Palette.Fallback);
            return builder.Build(isFallback: true);
        }
        build(builder);
        return builder.Build();
    }
}
