#!/usr/bin/env bash
# Makes the players' package: artifacts/quorvel-<version>-linux-x64.tar.gz, the game compiled natively (no .NET
# needed on the player's machine) with its libraries, fonts, settings, icon, menu entry, software-centre
# description, licences and install.sh.
#
#   tools/package.sh                    the whole package
#   tools/package.sh --metadata DIR     only the desktop files (menu entry, description, icons) into DIR/share,
#                                       as the package holds them; the validators' test uses this
#
# The version, the release date and the homepage come from Directory.Build.props. Needs the .NET SDK, clang and
# zlib1g-dev (the native compiler's linker), objcopy (binutils), tar and gzip.
set -euo pipefail
cd "$(dirname "$0")/.."
root=$PWD

app_id=example.quorvel.Quorvel
rid=linux-x64
project=src/Quorvel.Desktop
icon_sizes=(48 64 128 256 512)

prop() { dotnet msbuild "$project" -nologo "-getProperty:$1"; }
version=$(prop Version)
release_date=$(prop QuorvelReleaseDate)
homepage=$(prop QuorvelHomepage)
homepage=${homepage%/}
[[ $version =~ ^[0-9]+(\.[0-9]+)*$ ]] || { echo "package.sh: the version '$version' is not numbers and dots" >&2; exit 1; }
[[ $release_date =~ ^[0-9]{4}-[0-9]{2}-[0-9]{2}$ ]] || { echo "package.sh: the release date '$release_date' is not YYYY-MM-DD" >&2; exit 1; }

# share/: what install.sh puts under ~/.local/share
write_metadata() {
    local share=$1/share
    mkdir -p "$share/applications" "$share/metainfo"
    cp tools/package/$app_id.desktop "$share/applications/"
    sed -e "s|@VERSION@|$version|g" -e "s|@DATE@|$release_date|g" -e "s|@HOMEPAGE@|$homepage|g" \
        tools/package/$app_id.metainfo.xml > "$share/metainfo/$app_id.metainfo.xml"
    local size
    for size in "${icon_sizes[@]}"; do
        mkdir -p "$share/icons/hicolor/${size}x${size}/apps"
        cp "assets/icons/quorvel-$size.png" "$share/icons/hicolor/${size}x${size}/apps/$app_id.png"
    done
}

if [ "${1:-}" = "--metadata" ]; then
    [ $# -eq 2 ] || { echo "usage: tools/package.sh --metadata DIR" >&2; exit 2; }
    mkdir -p "$2"
    write_metadata "$(cd "$2" && pwd)"
    exit 0
fi
[ $# -eq 0 ] || { echo "usage: tools/package.sh [--metadata DIR]" >&2; exit 2; }

name=quorvel-$version-$rid
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
stage=$work/$name
mkdir -p "$stage"

# --- the native game. Every trimming and native-compilation warning fails the build (the native compiler takes
# TreatWarningsAsErrors from the build); the log is checked as well, so that a warning let through by a change of
# those settings still stops the package. Its own build folders (artifacts/native-build) keep the native build
# and the developers' Release build from sharing intermediate files.
build=artifacts/native-build
echo "package.sh: compiling the game natively for $rid (version $version)"
if ! dotnet publish "$project" -c Release -r "$rid" -p:PublishAot=true --artifacts-path "$build" -o "$work/publish" > "$work/publish.log" 2>&1; then
    cat "$work/publish.log" >&2
    echo "package.sh: the native build failed" >&2
    exit 1
fi
if grep -E "warning IL[0-9]+" "$work/publish.log" >&2; then
    echo "package.sh: the native build warned of trimming or native compilation" >&2
    exit 1
fi

# --- game/: what install.sh puts under ~/.local/lib/quorvel
mkdir -p "$stage/game"
(cd "$work/publish" && find . -type f ! -name '*.pdb' ! -name '*.dbg' ! -name '*.xml' ! -name '*.a' -print0 \
    | xargs -0 cp --parents -t "$stage/game")
[ -x "$stage/game/Quorvel" ] || { echo "package.sh: the native build made no game/Quorvel" >&2; exit 1; }
for f in libSDL2-2.0.so.0 libopenal.so quorvel.settings.json art.atlas; do
    [ -f "$stage/game/$f" ] || { echo "package.sh: game/$f is missing from the native build" >&2; exit 1; }
done
ls "$stage/game/assets/fonts/"*.ttf >/dev/null
# the fonts of the other scripts, cut by the build to the language tables' characters
for f in NotoSans-Regular.ttf NotoSansThai-Bold.ttf NotoSansCJKSC-Regular.otf NotoSansCJKKR-Bold.otf; do
    [ -f "$stage/game/assets/fonts/$f" ] || { echo "package.sh: game/assets/fonts/$f is missing from the native build" >&2; exit 1; }
done

write_metadata "$stage"
mkdir -p "$stage/screenshots"
cp assets/screenshots/*.png "$stage/screenshots/"
cp tools/package/install.sh "$stage/install.sh"
chmod 755 "$stage/install.sh" "$stage/game/Quorvel"

# --- licences, each from where it ships
# the package folder as the native build's own restore recorded it (the project's default build folders may never
# have been restored, on a fresh clone)
assets_json=$build/obj/Quorvel.Desktop/project.assets.json
packages=$(sed -n '/"packageFolders"/{n;p;}' "$assets_json" | sed -E 's/^[[:space:]]*"([^"]*)".*/\1/')
packages=${packages%/}
[ -d "$packages" ] || { echo "package.sh: no package folder found in $assets_json" >&2; exit 1; }
runtime_version=$(dotnet msbuild "$project" -nologo -getProperty:BundledNETCoreAppPackageVersion)
pkg_version() { grep -o "\"$1/[^\"]*\"" "$assets_json" | head -n 1 | tr -d '"' | cut -d/ -f2; }
pkg_dir() { echo "$packages/$(echo "$1" | tr '[:upper:]' '[:lower:]')/$(pkg_version "$1")"; }
licences=$stage/licenses
mkdir -p "$licences"
need() { [ -f "$1" ] || { echo "package.sh: the licence file $1 is missing" >&2; exit 1; }; cp "$1" "$2"; }
need "$(pkg_dir MonoGame.Library.SDL)/LICENSE.txt" "$licences/SDL2.txt"
need "$(pkg_dir MonoGame.Library.OpenAL)/LICENSE" "$licences/OpenAL-Soft-BSD-3-Clause-portions.txt"
need /usr/share/common-licenses/LGPL-2 "$licences/LGPL-2.txt"
runtime_pack="$packages/microsoft.netcore.app.runtime.nativeaot.$rid/$runtime_version"
need "$runtime_pack/LICENSE.TXT" "$licences/dotnet-runtime-LICENSE.txt"
need "$runtime_pack/THIRD-PARTY-NOTICES.TXT" "$licences/dotnet-runtime-THIRD-PARTY-NOTICES.txt"
need assets/fonts/Quicksand-LICENSE.txt "$licences/Quicksand-font.txt"
need assets/fonts/ForkAwesome-LICENSE.txt "$licences/ForkAwesome-font.txt"
need assets/fonts/Noto-LICENSE.txt "$licences/Noto-fonts.txt"
need assets/fonts/NotoSansCJK-LICENSE.txt "$licences/Noto-CJK-fonts.txt"
need /usr/share/common-licenses/CC0-1.0 "$licences/CC0-1.0.txt"

cat > "$stage/NOTICE" <<EOF
Quorvel $version ($release_date)

What this package holds, under which licence, and where each licence text in licenses/ came from.

- Quorvel itself (game/Quorvel, the icon, the screenshots): all rights reserved by the Quorvel developers.
  Its software-centre description (share/metainfo) is under CC0 1.0: licenses/CC0-1.0.txt, Debian's
  /usr/share/common-licenses/CC0-1.0.
- The .NET runtime $runtime_version, compiled into game/Quorvel: MIT, with the notices of the code it includes.
  licenses/dotnet-runtime-LICENSE.txt and licenses/dotnet-runtime-THIRD-PARTY-NOTICES.txt, the files shipped in
  its package Microsoft.NETCore.App.Runtime.NativeAOT.$rid $runtime_version.
- MonoGame.Framework.DesktopGL $(pkg_version MonoGame.Framework.DesktopGL), compiled into game/Quorvel: the Microsoft
  Public License (MS-PL). Its package ships no licence file, only the licence's name in its metadata; the text is at
  https://opensource.org/licenses/MS-PL.
- SDL2 (game/libSDL2-2.0.so.0), from MonoGame.Library.SDL $(pkg_version MonoGame.Library.SDL): the zlib licence.
  licenses/SDL2.txt, the LICENSE.txt shipped in that package.
- OpenAL Soft (game/libopenal.so), from MonoGame.Library.OpenAL $(pkg_version MonoGame.Library.OpenAL), unmodified:
  the GNU Library General Public License, version 2 or later, with portions under the BSD 3-clause licence.
  licenses/OpenAL-Soft-BSD-3-Clause-portions.txt is the LICENSE shipped in that package (it holds the BSD
  portions only); licenses/LGPL-2.txt is Debian's /usr/share/common-licenses/LGPL-2 (Debian's copyright file for
  its own libopenal1 names the same licence). The library is a separate file the game loads at start, so it can be
  replaced by another build of it; its source is at https://github.com/kcat/openal-soft.
- FontStashSharp.MonoGame $(pkg_version FontStashSharp.MonoGame), FontStashSharp.Base $(pkg_version FontStashSharp.Base)
  and FontStashSharp.Rasterizers.StbTrueTypeSharp $(pkg_version FontStashSharp.Rasterizers.StbTrueTypeSharp),
  compiled into game/Quorvel: the zlib licence. Their packages ship no licence file, only the licence's name in
  their metadata; the text is at https://spdx.org/licenses/Zlib.html.
- StbImageSharp $(pkg_version StbImageSharp), compiled into game/Quorvel: "Unlicense OR MIT" by its package's metadata;
  Quorvel takes it under MIT. The package ships no licence file; the texts are at https://spdx.org/licenses/MIT.html
  and https://spdx.org/licenses/Unlicense.html.
- StbTrueTypeSharp $(pkg_version StbTrueTypeSharp), compiled into game/Quorvel: its package names no licence and
  ships no licence file; its terms are on its project page, https://github.com/StbSharp/StbTrueTypeSharp.
- Cyotek.Drawing.BitmapFont $(pkg_version Cyotek.Drawing.BitmapFont), a dependency of FontStashSharp, compiled in
  where the game uses it: MIT by its package's metadata ("Copyright © 2012-2022 Cyotek Ltd."); the package ships no
  licence file; the text is at https://spdx.org/licenses/MIT.html.
- The Quicksand font (game/assets/fonts/Quicksand-*.ttf): the SIL Open Font License 1.1.
  licenses/Quicksand-font.txt, Debian's copyright file of fonts-quicksand, as committed beside the font.
- The Fork Awesome font (game/assets/fonts/ForkAwesome.ttf): the SIL Open Font License 1.1, under which the font's
  sources (its icons' drawings) are given; the same file names the CC-BY-3.0 and Expat terms of the project's other
  parts. licenses/ForkAwesome-font.txt, Debian's copyright file of fonts-fork-awesome, as committed beside the font.
- The Noto Sans and Noto Sans Thai fonts (game/assets/fonts/NotoSans-*.ttf, NotoSansThai-*.ttf), cut by the build
  from Debian's fonts-noto-core to the characters the game shows: the SIL Open Font License 1.1.
  licenses/Noto-fonts.txt, Debian's copyright file of fonts-noto-core, as committed beside the fonts.
- The Noto Sans CJK fonts (game/assets/fonts/NotoSansCJK*.otf: the simplified Chinese, traditional Chinese, Japanese
  and Korean faces), cut by the build from Debian's fonts-noto-cjk to the characters the game shows: the SIL Open
  Font License 1.1. licenses/Noto-CJK-fonts.txt, Debian's copyright file of fonts-noto-cjk, as committed beside the
  fonts.
EOF

cat > "$stage/README" <<EOF
Quorvel $version, a block puzzle for the desktop (64-bit Linux; nothing else to install).

  ./install.sh              installs it for you into ~/.local and adds it to the desktop's menu
  ~/.local/bin/quorvel      starts it (or pick Quorvel in the menu)
  ./install.sh --uninstall  removes it again; your progress in ~/.local/share/Quorvel stays

It also runs from this folder as it is: game/Quorvel
Licences: NOTICE and licenses/.
EOF

# --- the archive: sorted, owned by nobody in particular, dated by the release, so the same sources make the same
# files
mkdir -p artifacts
archive=artifacts/$name.tar.gz
find "$stage" -exec touch -h -d "$release_date 00:00:00 UTC" {} +
tar -C "$work" --sort=name --owner=0 --group=0 --numeric-owner -cf - "$name" | gzip -n -9 > "$archive"
echo "package.sh: $archive ($(du -k "$archive" | cut -f1) KiB)"
