/*
 * Forwards each call to the store of whichever runtime is current at that moment, so it holds no
 * state and a different runtime means different values. Changes last beyond the runtime only once
 * Save has written them.
 */
using Tindral.Engine.Core;

namespace Tindral.Engine.Storage;

/// <summary>Static access to the current runtime's preference store.</summary>
public static class Preferences
{
    public static int GetInt(string key, int defaultValue = 0) => Runtime.Current.Preferences.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Runtime.Current.Preferences.SetInt(key, value);

    public static string GetString(string key, string defaultValue = "") => Runtime.Current.Preferences.GetString(key, defaultValue);

    public static void SetString(string key, string value) => Runtime.Current.Preferences.SetString(key, value);

    public static bool HasKey(string key) => Runtime.Current.Preferences.HasKey(key);

    public static void DeleteKey(string key) => Runtime.Current.Preferences.DeleteKey(key);

    /// <summary>
    /// The store's success flag is not passed on, so a refused write shows only as the logged
    /// warning.
    /// </summary>
    public static void Save() => Runtime.Current.Preferences.Save();
}
