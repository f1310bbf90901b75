using SoundBaker.Synthesis;

namespace SoundBaker.Recipes;

/// <summary>One game sound: its file name (without .wav) and how to render it before mastering.</summary>
public interface ISoundRecipe
{
    string Name { get; }

    SoundBuffer Render();
}
