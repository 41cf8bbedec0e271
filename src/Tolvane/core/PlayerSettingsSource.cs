using Microsoft.Extensions.Configuration;

namespace Tolvane;

/// <summary>
/// One of the player's own sources of settings (settings.json, the environment, the command line).
/// A source that cannot be read is left out as a whole instead of stopping the start; keys that
/// belong to the save format are dropped (<see cref="AppSettings.IsFixed"/>); and the source can
/// say where a key came from, so a problem names the file, the variable or the option.
/// </summary>
internal sealed class PlayerSettingsSource : IConfigurationSource
{
    private readonly Func<IConfigurationSource> _inner;
    private readonly Func<string, (string full, string brief)> _where;
    private readonly ICollection<SettingsProblem> _problems;

    /// <param name="inner">Makes the source that reads the settings (called once, when loaded).</param>
    /// <param name="where">Names the place a key (empty: the whole source) came from, in full and briefly.</param>
    /// <param name="problems">Collects what was left out.</param>
    public PlayerSettingsSource(Func<IConfigurationSource> inner, Func<string, (string full, string brief)> where,
        ICollection<SettingsProblem> problems)
    {
        _inner = inner;
        _where = where;
        _problems = problems;
    }

    public IConfigurationProvider Build(IConfigurationBuilder builder) => new Provider(this);

    internal sealed class Provider : ConfigurationProvider
    {
        private readonly PlayerSettingsSource _s;

        public Provider(PlayerSettingsSource source) => _s = source;

        // Named as the source spelled it: environment variables differ by case.
        public (string full, string brief) Where(string key) =>
            _s._where(Data.Keys.FirstOrDefault(k => k.Equals(key, StringComparison.OrdinalIgnoreCase)) ?? key);

        public override void Load()
        {
            var data = new Dictionary<string, string?>(StringComparer.OrdinalIgnoreCase);
            IEnumerable<KeyValuePair<string, string?>> read;
            try
            {
                read = new ConfigurationBuilder().Add(_s._inner()).Build().AsEnumerable().ToList();
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                var (full, brief) = Where("");
                _s._problems.Add(new SettingsProblem(full, brief, "", SettingsProblemKind.Unreadable, e.Message));
                Data = data;
                return;
            }
            foreach (var (key, value) in read)
            {
                if (value == null) continue;
                if (AppSettings.IsFixed(key))
                {
                    var (full, brief) = Where(key);
                    _s._problems.Add(new SettingsProblem(full, brief, key, SettingsProblemKind.Fixed,
                        "it is part of the save format: another value would make every existing save unreadable or reset its guarded values"));
                    continue;
                }
                data[key] = value;
            }
            Data = data;
        }
    }
}
