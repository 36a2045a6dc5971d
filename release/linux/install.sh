#!/usr/bin/env bash
# Installs Roadguard for this user, from the unpacked release folder this script is in:
#   the game      $XDG_DATA_HOME/roadguard-game/       (the saves stay apart, in $XDG_DATA_HOME/roadguard/)
#   its icons     $XDG_DATA_HOME/icons/hicolor/NxN/apps/roadguard.png
#   its entry     $XDG_DATA_HOME/applications/roadguard.desktop
# ($XDG_DATA_HOME is ~/.local/share when unset.) Every file and folder it makes is listed in the game folder's
# install-manifest.txt, and uninstall.sh removes exactly those. Installing again replaces the earlier install.
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-}
# XDG: a relative value is not valid and is ignored.
case "$data" in /*) ;; *) data="$HOME/.local/share" ;; esac
data=${data%/}
game="$data/roadguard-game"
manifest="$game/install-manifest.txt"

[ -x "$here/Roadguard.Desktop" ] || { echo "install.sh: run it from the unpacked release folder (no Roadguard.Desktop beside it)" >&2; exit 1; }
[ "$here" != "$game" ] || { echo "install.sh: this is the installed copy; run install.sh of a release folder" >&2; exit 1; }
case "$game" in *$'\n'*) echo "install.sh: the data folder's name holds a line break; not installing" >&2; exit 1 ;; esac
if [ -f "$manifest" ]; then "$game/uninstall.sh" --quiet; fi
[ ! -e "$game" ] || { echo "install.sh: $game is in the way and was not made by this installer; move it first" >&2; exit 1; }

made=()
# Folders are made one level at a time, so the manifest names those that did not exist before, and only those
# inside the data folder (the XDG folders themselves stay, whoever made them).
make_dir() {
  [ -d "$1" ] && return 0
  make_dir "$(dirname "$1")"
  mkdir "$1"
  case "$1" in "$data"/*) made+=("$1/") ;; esac
}

make_dir "$game"
while IFS= read -r d; do
  mkdir "$game/$d"
  made+=("$game/$d/")
done < <(cd "$here" && find . -mindepth 1 -type d -printf '%P\n' | sort)
while IFS= read -r f; do
  cp -p "$here/$f" "$game/$f"
  made+=("$game/$f")
done < <(cd "$here" && find . -type f ! -name roadguard.desktop -printf '%P\n' | sort)

for png in "$here"/icons/roadguard-*.png; do
  size=$(basename "$png" .png)
  size=${size#roadguard-}
  dir="$data/icons/hicolor/${size}x${size}/apps"
  make_dir "$dir"
  cp "$png" "$dir/roadguard.png"
  made+=("$dir/roadguard.png")
done

# Exec takes the path quoted, with " ` $ and \ escaped inside the quotes and % doubled (a field code otherwise),
# then every backslash doubled once more, as the value is a string; TryExec takes it as a plain string.
exec_path=$game/Roadguard.Desktop
quoted=$(printf '%s' "$exec_path" | sed -e 's/[\\"`$]/\\&/g' -e 's/%/%%/g' -e 's/\\/\\\\/g')
plain=$(printf '%s' "$exec_path" | sed -e 's/\\/\\\\/g')
make_dir "$data/applications"
entry="$data/applications/roadguard.desktop"
while IFS= read -r line; do
  case "$line" in
    Exec=*) printf 'Exec="%s"\n' "$quoted" ;;
    TryExec=*) printf 'TryExec=%s\n' "$plain" ;;
    *) printf '%s\n' "$line" ;;
  esac
done < "$here/roadguard.desktop" > "$entry"
made+=("$entry")

printf '%s\n' "${made[@]}" "$manifest" > "$manifest"
echo "Roadguard is installed in $game and is in your applications menu."
echo "To remove it: \"$game/uninstall.sh\""
