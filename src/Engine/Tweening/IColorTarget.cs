namespace Island.Engine.Tweening;

/// <summary>Anything with a colour that colour and alpha fades can drive (images, texts, models).</summary>
public interface IColorTarget
{
    Color color { get; set; }

    /// <summary>The object whose destruction ends the fade.</summary>
    EngineObject tweenOwner { get; }
}
