#!/usr/bin/env bash
# Shows that the build refuses code that breaks the house style. Each *.cs.probe file breaks one rule and says
# which on its first line ("// expect RULE: ..."). The probes are dropped one at a time into a scratch copy of
# the engine project (with the repository's build settings and .editorconfig); every build must fail, and
# fail on the probe's file naming that rule. A clean build of the copy comes first, so a failure is the probe's.
set -euo pipefail

here="$(cd "$(dirname "$0")" && pwd)"
root="$(cd "$here/../.." && pwd)"
scratch="$(mktemp -d)"
trap 'rm -rf "$scratch"' EXIT

for f in Directory.Build.props Directory.Packages.props .editorconfig global.json; do
    cp "$root/$f" "$scratch/"
done
mkdir -p "$scratch/src"
(cd "$root/src" && tar --exclude=bin --exclude=obj -cf - Quorvel.Engine) | (cd "$scratch/src" && tar -xf -)
project="$scratch/src/Quorvel.Engine/Quorvel.Engine.csproj"
target_dir="$scratch/src/Quorvel.Engine/Scene"

build() {
    dotnet build "$project" -warnaserror -nologo -clp:NoSummary "$@" 2>&1
}

if ! out="$(build)"; then
    echo "the scratch copy does not build without a probe:" >&2
    echo "$out" >&2
    exit 1
fi
echo "clean copy: builds"

failed=0
for probe in "$here"/*.cs.probe; do
    name="$(basename "$probe" .cs.probe)"
    rule="$(sed -n '1s#^// expect \([A-Z]*[0-9]*\):.*#\1#p' "$probe")"
    if [ -z "$rule" ]; then
        echo "$name: first line does not say which rule it breaks" >&2
        failed=1
        continue
    fi
    cp "$probe" "$target_dir/$name.cs"
    status=0
    out="$(build)" || status=$?
    rm "$target_dir/$name.cs"
    seen="$(printf '%s\n' "$out" | grep -oE "/$name\.cs\([0-9]+,[0-9]+\): error [A-Z]+[0-9]+" | grep -oE '[A-Z]+[0-9]+$' | sort -u | tr '\n' ' ')"
    if [ "$status" -eq 0 ]; then
        echo "$name: FAIL, the build passed (expected $rule)"
        failed=1
    elif printf '%s\n' "$out" | grep -qE "/$name\.cs\([0-9]+,[0-9]+\): error $rule:"; then
        echo "$name: ok, the build failed with $rule (errors on the probe: ${seen% })"
    else
        echo "$name: FAIL, the build failed without $rule (errors on the probe: ${seen:-none})"
        printf '%s\n' "$out" | grep -E 'error' | head -5
        failed=1
    fi
done
exit "$failed"
