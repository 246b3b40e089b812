using Tindral.Prefabs;
using Tindral.Scenes;
using Tindral.Scriptables;
using Tindral.Session;

namespace Tindral.Tests.Support;

/// <summary>
/// What a test's game run starts with: the level database (given, as JSON text, or the shipped one), the
/// level and scene to open, files already stored in the data folder, screen size, frame rate and seed.
/// </summary>
public sealed class TestWorldBuilder
{
    private readonly List<(string Name, string Text)> files = new();
    private readonly List<(string Name, string Text)> contentFiles = new();
    private ScriptableLevelDatabase? database;
    private int? firstLevel;
    private int? scene;
    private bool runFirstFrame = true;
    private bool ownContent;
    private int width = 1080;
    private int height = 1920;
    private double frameTime = 1.0 / 30.0;
    private int seed = 1;
    private string? systemLocale;

    public TestWorldBuilder WithDatabase(ScriptableLevelDatabase levels)
    {
        database = levels;
        return this;
    }

    /// <summary>A database written in the test; text the loader refuses fails the test with the loader's line.</summary>
    public TestWorldBuilder WithLevelsJson(string json)
    {
        var loaded = LevelDatabaseLoader.Parse(json, "test levels", GamePrefabs.CreateCatalog());
        database = loaded.Database ?? throw new InvalidOperationException(loaded.Error);
        return this;
    }

    public TestWorldBuilder WithShippedLevels() => WithDatabase(ShippedLevels.Database());

    /// <summary>A record stored before the run, as the game saves them (<paramref name="key"/>.json).</summary>
    public TestWorldBuilder WithStoredRecord(string key, string json) => WithFile(key + ".json", json);

    public TestWorldBuilder WithFile(string name, string text)
    {
        files.Add((name, text));
        return this;
    }

    /// <summary>An empty content folder of the world's own instead of the shipped one.</summary>
    public TestWorldBuilder WithOwnContent()
    {
        ownContent = true;
        return this;
    }

    /// <summary>A file of the world's own content folder (see <see cref="WithOwnContent"/>).</summary>
    public TestWorldBuilder WithContentFile(string name, string text)
    {
        contentFiles.Add((name, text));
        return WithOwnContent();
    }

    public TestWorldBuilder WithScreen(int screenWidth, int screenHeight)
    {
        width = screenWidth;
        height = screenHeight;
        return this;
    }

    public TestWorldBuilder WithFps(int fps) => WithFrameTime(1.0 / fps);

    public TestWorldBuilder WithFrameTime(double seconds)
    {
        frameTime = seconds;
        return this;
    }

    /// <summary>The locale the run takes as the player's system's (without one the game speaks English).</summary>
    public TestWorldBuilder WithSystemLocale(string locale)
    {
        systemLocale = locale;
        return this;
    }

    public TestWorldBuilder WithSeed(int value)
    {
        seed = value;
        return this;
    }

    /// <summary>Opens the level scene on <paramref name="levelId"/>; with <paramref name="runFrame"/> its first frame runs too.</summary>
    public TestWorldBuilder AtLevel(int levelId, bool runFrame = true)
    {
        firstLevel = levelId;
        scene = LevelScene.BuildIndex;
        runFirstFrame = runFrame;
        return this;
    }

    /// <summary>Opens the loading scene (as a player's launch does) and runs its first frame; levels follow stored progress.</summary>
    public TestWorldBuilder AtLoadingScene()
    {
        scene = LoadingScene.BuildIndex;
        runFirstFrame = true;
        return this;
    }

    public TestWorld Build()
    {
        var folder = TestFolders.Create();
        foreach (var (name, text) in files)
        {
            File.WriteAllText(Path.Combine(folder, name), text);
        }

        // The test's world is a host of its own (it records what happened), started as every headless game is.
        var game = GameRun.Create().DataFolder(folder).Seed(seed).Screen(width, height).FrameTime(frameTime).SystemLocale(systemLocale).WithoutScene();
        if (ownContent)
        {
            var content = Directory.CreateDirectory(Path.Combine(folder, "content")).FullName;
            foreach (var (name, text) in contentFiles)
            {
                File.WriteAllText(Path.Combine(content, name), text);
            }

            game.ContentFolder(content);
        }

        var world = new TestWorld(game.Options(), frameTime);
        try
        {
            Start(world, game);
            return world;
        }
        catch
        {
            world.Dispose();
            throw;
        }
    }

    private void Start(TestWorld world, GameRunBuilder game)
    {
        if (database is null && scene is not null)
        {
            database = ShippedLevels.Database();
        }

        if (database is null)
        {
            GamePrefabs.RegisterAll(world.Runtime.Prefabs);
            return;
        }

        using var run = game.Levels(database).FirstLevel(scene == LevelScene.BuildIndex ? firstLevel : null).StartOn(world);
        if (!run.IsStarted)
        {
            throw new InvalidOperationException(run.Problem);
        }

        if (scene is not { } index)
        {
            return;
        }

        if (runFirstFrame)
        {
            world.Runtime.Scenes.LoadScene(index);
            world.Step();
        }
        else
        {
            world.Runtime.Scenes.LoadSceneImmediately(index);
        }
    }
}
