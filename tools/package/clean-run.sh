#!/usr/bin/env bash
# Runs a command as on a machine without .NET: an empty environment (but for HOME, the display and what the caller
# names in KEEP_ENV), a PATH without dotnet, and, where the system allows a private mount namespace (root, or a user
# namespace), every .NET folder hidden under an empty tmpfs, so nothing of the SDK or its runtimes can be found.
#
#   tools/package/clean-run.sh COMMAND [ARGS...]
#
# Says on standard error which of the two it could do.
set -euo pipefail
[ $# -gt 0 ] || { echo "usage: clean-run.sh COMMAND [ARGS...]" >&2; exit 2; }

folders=()
for d in /usr/share/dotnet /usr/lib/dotnet /usr/local/share/dotnet /opt/dotnet /etc/dotnet "$HOME/.dotnet" "$HOME/.nuget"; do
    [ -d "$d" ] && folders+=("$d")
done
if [ -n "${DOTNET_ROOT:-}" ] && [ -d "$DOTNET_ROOT" ]; then
    folders+=("$DOTNET_ROOT")
fi

env_args=(HOME="$HOME" PATH=/usr/local/bin:/usr/bin:/bin LANG=C.UTF-8)
for v in DISPLAY XAUTHORITY XDG_RUNTIME_DIR XDG_CACHE_HOME XDG_DATA_HOME ALSOFT_CONF ${KEEP_ENV:-}; do
    [ -n "${!v:-}" ] && env_args+=("$v=${!v}")
done

# the command runs inside a shell that first lays a tmpfs over each folder; "$@" is passed through untouched
hide='for d in "$@"; do [ "$d" = -- ] && { shift; break; }; mount -t tmpfs -o size=1m,mode=755 none "$d"; shift; done; '
hide+='if command -v dotnet >/dev/null 2>&1; then echo "clean-run.sh: dotnet is still on PATH" >&2; exit 90; fi; exec "$@"'
if unshare -m --propagation private true 2>/dev/null; then
    echo "clean-run.sh: .NET hidden under tmpfs in a private mount namespace: ${folders[*]:-none found}" >&2
    exec env -i "${env_args[@]}" unshare -m --propagation private bash -c "$hide" clean-run "${folders[@]}" -- "$@"
elif unshare -rm --propagation private true 2>/dev/null; then
    echo "clean-run.sh: .NET hidden under tmpfs in a user and mount namespace: ${folders[*]:-none found}" >&2
    exec env -i "${env_args[@]}" unshare -rm --propagation private bash -c "$hide" clean-run "${folders[@]}" -- "$@"
else
    echo "clean-run.sh: no private mount namespace here; only the environment is cleaned (no dotnet on PATH, no DOTNET_ROOT)" >&2
    exec env -i "${env_args[@]}" bash -c 'if command -v dotnet >/dev/null 2>&1; then echo "clean-run.sh: dotnet is on PATH" >&2; exit 90; fi; exec "$@"' clean-run "$@"
fi
