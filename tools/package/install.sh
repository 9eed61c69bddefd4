#!/usr/bin/env bash
# Installs Quorvel for the current user, into ~/.local:
#   bin/quorvel                                  a link to the game
#   lib/quorvel/                                 the game and its files (and a copy of this script)
#   share/applications/, share/metainfo/         the menu entry and the software centre's description
#   share/icons/hicolor/NxN/apps/                the icon
#
#   ./install.sh                 install (a copy installed before is replaced)
#   ./install.sh --uninstall     remove what was installed, nothing else
#   ./install.sh --prefix DIR    use DIR instead of ~/.local (with either of the above)
#
# Every file, link and folder the install makes is listed in lib/quorvel/installed-files; the uninstall removes
# exactly those (a folder only once it is empty). The player's progress, in ~/.local/share/Quorvel, is never
# touched.
set -euo pipefail

app_id=example.quorvel.Quorvel
prefix="${HOME:?HOME is not set}/.local"
action=install
while [ $# -gt 0 ]; do
    case "$1" in
        --uninstall) action=uninstall ;;
        --prefix)
            [ $# -ge 2 ] || { echo "install.sh: --prefix needs a folder" >&2; exit 2; }
            prefix=$2
            shift
            ;;
        -h|--help)
            sed -n '2,14p' "$0" | sed 's/^# \{0,1\}//'
            exit 0
            ;;
        *) echo "install.sh: unknown option $1 (see --help)" >&2; exit 2 ;;
    esac
    shift
done
case "$prefix" in
    /*) ;;
    *) prefix="$PWD/$prefix" ;;
esac
prefix=${prefix%/}

here=$(cd "$(dirname "$0")" && pwd)
lib="$prefix/lib/quorvel"
manifest="$lib/installed-files"

# Removes what a manifest names, files and links first, then the folders it made, deepest first, while empty.
# A line that does not lie under the prefix is skipped: a damaged manifest must not reach elsewhere.
uninstall() {
    [ -f "$manifest" ] || { echo "Quorvel is not installed under $prefix (no $manifest)"; return 0; }
    local kind path
    local -a folders=()
    while IFS=' ' read -r kind path; do
        case "$kind $path" in
            "dir $prefix"|*" $prefix"/*) ;;
            *) echo "install.sh: skipping $path, which is not under $prefix" >&2; continue ;;
        esac
        case "$path" in *..*) echo "install.sh: skipping $path" >&2; continue ;; esac
        case "$kind" in
            file|link) if [ -f "$path" ] || [ -L "$path" ]; then rm -f -- "$path"; fi ;;
            dir) folders+=("$path") ;;
        esac
    done < "$manifest"
    rm -f -- "$manifest"
    local i
    for ((i = ${#folders[@]} - 1; i >= 0; i--)); do
        rmdir -- "${folders[$i]}" 2>/dev/null || true
    done
    echo "Quorvel removed from $prefix (your progress in ${XDG_DATA_HOME:-$HOME/.local/share}/Quorvel is kept)"
}

# mkdir -p that lists each folder it makes in the manifest, outermost first
make_dir() {
    local dir=$1
    local -a made=()
    while [ ! -d "$dir" ]; do
        made=("$dir" "${made[@]}")
        dir=$(dirname "$dir")
    done
    local d
    for d in "${made[@]}"; do
        mkdir -- "$d"
        # folders made above the prefix (a --prefix in a new place) are not ours to take back
        case "$d" in "$prefix"|"$prefix"/*) echo "dir $d" >> "$list" ;; esac
    done
}

put() { # put SOURCE DEST [MODE]
    make_dir "$(dirname "$2")"
    install -m "${3:-644}" -- "$1" "$2"
    echo "file $2" >> "$list"
}

install_game() {
    [ -x "$here/game/Quorvel" ] || { echo "install.sh: run me from the unpacked package (no game/Quorvel beside me)" >&2; exit 1; }
    if [ -f "$manifest" ]; then
        uninstall >/dev/null
    fi
    if [ -e "$prefix/bin/quorvel" ] || [ -L "$prefix/bin/quorvel" ]; then
        echo "install.sh: $prefix/bin/quorvel is there already and is not this game's; move it away first" >&2
        exit 1
    fi
    # the list grows beside the install and takes its place in lib/quorvel at the end; an install cut short
    # leaves it there too, so --uninstall can take back what was put in place
    list=$(mktemp)
    trap 'if [ -d "$lib" ]; then mv -f -- "$list" "$manifest"; else rm -f -- "$list"; fi' EXIT
    make_dir "$lib"
    # the manifest's own folder is listed first, so it goes last
    (cd "$here/game" && find . -type f | sort) | while read -r f; do
        f=${f#./}
        mode=644
        [ -x "$here/game/$f" ] && mode=755
        put "$here/game/$f" "$lib/$f" "$mode"
    done
    put "$here/install.sh" "$lib/install.sh" 755

    make_dir "$prefix/bin"
    ln -sn -- "$lib/Quorvel" "$prefix/bin/quorvel"
    echo "link $prefix/bin/quorvel" >> "$list"

    # the menu entry starts the game by its full path: ~/.local/bin is not on every desktop's PATH
    local entry="$here/share/applications/$app_id.desktop" tmp
    tmp=$(mktemp)
    # quoted as the desktop entry format wants it inside "...", then escaped for sed
    local exec
    exec=$(printf '%s' "$prefix/bin/quorvel" | sed -e 's/[\\"`$]/\\&/g' -e 's/%/%%/g')
    exec=$(printf '%s' "\"$exec\"" | sed -e 's/[\\&|]/\\&/g')
    sed -e "s|^Exec=.*|Exec=$exec|" "$entry" > "$tmp"
    put "$tmp" "$prefix/share/applications/$app_id.desktop"
    rm -f -- "$tmp"
    put "$here/share/metainfo/$app_id.metainfo.xml" "$prefix/share/metainfo/$app_id.metainfo.xml"
    local icon size
    for icon in "$here"/share/icons/hicolor/*/apps/"$app_id".png; do
        size=$(basename "$(dirname "$(dirname "$icon")")")
        put "$icon" "$prefix/share/icons/hicolor/$size/apps/$app_id.png"
    done

    echo "Quorvel installed under $prefix"
    echo "  start it from the desktop's menu, or run: $prefix/bin/quorvel"
    case ":$PATH:" in *":$prefix/bin:"*) ;; *) echo "  ($prefix/bin is not on your PATH)";; esac
    echo "  remove it with: $lib/install.sh --uninstall"
}

case "$action" in
    install) install_game ;;
    uninstall) uninstall ;;
esac
